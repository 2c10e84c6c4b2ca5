/*
 * Plans a NavAgent's path and walks it one frame at a time. Plan fills the corner list and, beside
 * it, the path length left after each corner; Move replans when the grid's version has changed,
 * picks a speed, then spends the frame's step corner by corner. _corner is the next corner to
 * reach, and once it equals the corner count nothing is left to walk. Distances are measured on
 * the XZ plane, so height does not count.
 */
using System.Numerics;

namespace SchoolGame.Engine.Navigation;

public sealed partial class NavAgent
{
    private void Plan()
    {
        var grid = _grid!;
        PathStatus = grid.FindPath(_position, _destination, _corners);
        _plannedVersion = grid.Version;
        _lengthAfter.Clear();
        for (int i = 0; i < _corners.Count; i++) _lengthAfter.Add(0f);
        // Summed from the end backwards: legs of 3 and 4 units give 7, 4, 0, so Remaining only has
        // to measure the way to the next corner.
        for (int i = _corners.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Flat(_corners[i + 1] - _corners[i]).Length();
        // Corner 0 is where the agent stands.
        _corner = _corners.Count > 1 ? 1 : _corners.Count;
        RemainingDistance = _corners.Count > 0 ? _lengthAfter[0] : 0f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>One frame of walking; called by the grid.</summary>
    internal void Move(float dt)
    {
        if (_updatePosition) _position = Transform.Position;
        if (_hasDestination && _plannedVersion != _grid!.Version) Plan();
        if (!HasPath || IsStopped || dt <= 0f || _corner >= _corners.Count)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        float ahead = Remaining() - StoppingDistance;
        if (ahead <= 1e-4f)
        {
            Arrive();
            return;
        }
        float accelerated = Acceleration > 0f ? MathUtil.MoveTowards(_speed, Speed, Acceleration * dt) : Speed;
        // Brake so that the speed reaches zero where the agent should stop.
        float braking = Acceleration > 0f ? MathF.Sqrt(2f * Acceleration * ahead) : float.MaxValue;
        // The lower limit wins: with an acceleration of 8 and 1 unit ahead, braking caps the speed
        // at sqrt(16) = 4.
        _speed = MathF.Max(0f, MathF.Min(accelerated, braking));
        float step = MathF.Min(_speed * dt, ahead);

        var start = _position;
        var direction = Vector3.Zero;
        // One step can round a corner: with a step of 1 and a corner 0.4 away, the other 0.6 goes
        // towards the next corner.
        while (step > 0f && _corner < _corners.Count)
        {
            var corner = _corners[_corner];
            corner.Y = _position.Y;
            var toCorner = corner - _position;
            float length = toCorner.Length();
            if (length > 1e-6f) direction = toCorner / length;
            if (length <= step)
            {
                _position = corner;
                step -= length;
                _corner++;
            }
            else
            {
                // The length is above a positive step here, so the division is never by zero.
                _position += toCorner / length * step;
                step = 0f;
            }
        }
        Velocity = (_position - start) / dt;
        RemainingDistance = Remaining();
        if (RemainingDistance - StoppingDistance <= 1e-4f) Arrive();
        bool turn = UpdateRotation && AngularSpeed > 0f && direction.LengthSquared() > 0f;
        // The rotation is read before the move: it does not depend on the position, and read after it would
        // work out the moved pose only for the turn to mark it moved again.
        var rotation = turn ? Transform.Rotation : Quaternion.Identity;
        if (_updatePosition) Transform.Position = _position;
        if (turn)
        {
            var facing = MathUtil.LookRotation(direction, Vector3.UnitY);
            Transform.Rotation = MathUtil.RotateTowards(rotation, facing, AngularSpeed * dt);
        }
    }

    private float Remaining()
    {
        if (_corner >= _corners.Count) return 0f;
        return Flat(_corners[_corner] - _position).Length() + _lengthAfter[_corner];
    }

    private void Arrive()
    {
        _speed = 0f;
        Velocity = Vector3.Zero;
        // Later frames leave Move early, while the corners stay and HasPath remains true.
        _corner = _corners.Count;
        RemainingDistance = MathF.Max(0f, RemainingDistance);
    }
}
