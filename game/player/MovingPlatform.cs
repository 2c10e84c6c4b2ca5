/*
 * Carries a character along with the floor under its CharacterController. A collider hit picks the
 * floor, and Record stores the character's pose both in the world and relative to that floor.
 * Update rebuilds the world pose from the floor's current transform, applies the difference as a
 * move and a turn, then records again for the next frame.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Player;

/// <summary>
/// Lets a character ride the floor it stands on: each frame it is carried and turned (about the vertical only)
/// with that floor, and the motion dies away once it steps off.
/// </summary>
public sealed class MovingPlatform : Component
{
    private Transform? _activePlatform;
    private CharacterController? _controller;
    private Vector3 _moveDirection;
    private Vector3 _activeGlobalPlatformPoint;
    private Vector3 _activeLocalPlatformPoint;
    private Quaternion _activeGlobalPlatformRotation;
    private Quaternion _activeLocalPlatformRotation;

    public Transform? ActivePlatform => _activePlatform;

    protected override void Start() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        if (_controller == null) return;
        if (_activePlatform != null)
        {
            // The stored local point, put through the floor's present transform, shows where the
            // floor has taken it, so the difference leaves out the character's own walking.
            var newGlobalPoint = _activePlatform.TransformPoint(_activeLocalPlatformPoint);
            _moveDirection = newGlobalPoint - _activeGlobalPlatformPoint;
            if (_moveDirection.LengthSquared() > 0f) _controller.Move(_moveDirection);
            if (_activePlatform.SceneObject.IsDestroyed) { _activePlatform = null; return; }
            var newGlobalRotation = _activePlatform.Rotation * _activeLocalPlatformRotation;
            var change = newGlobalRotation * Quaternion.Inverse(_activeGlobalPlatformRotation);
            // Swings the turned up axis back to vertical, so a leaning floor does not tip the
            // character.
            change = FromToRotation(Vector3.Transform(Vector3.UnitY, change), Vector3.UnitY) * change;
            Transform.Rotation = change * Transform.Rotation;
            Transform.Rotation = MathUtil.FromYaw(Transform.EulerAngles.Y);
            Record();
        }
        else if (_moveDirection.Length() > 0.01f)
        {
            // This is a displacement per frame, not a speed: at 60 frames a second each frame
            // keeps 59/60 of it, so 0.1 units falls below 0.01 after about 2.3 seconds.
            _moveDirection = Vector3.Lerp(_moveDirection, Vector3.Zero, Math.Clamp(Time.DeltaTime, 0f, 1f));
            _controller.Move(_moveDirection);
        }
    }

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        // A floor must be met while moving down and slope less than about 66 degrees; any other
        // contact clears it.
        if (hit.MoveDirection.Y < -0.9f && hit.Normal.Y > 0.41f)
        {
            // Recording again for the same floor would lose its motion since the last Update.
            if (_activePlatform == hit.Collider.Transform) return;
            _activePlatform = hit.Collider.Transform;
            Record();
        }
        else _activePlatform = null;
    }

    private void Record()
    {
        var platform = _activePlatform!;
        _activeGlobalPlatformPoint = Transform.Position;
        _activeLocalPlatformPoint = platform.InverseTransformPoint(Transform.Position);
        _activeGlobalPlatformRotation = Transform.Rotation;
        _activeLocalPlatformRotation = Quaternion.Inverse(platform.Rotation) * Transform.Rotation;
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        // Opposite vectors have a zero cross product, so a perpendicular axis is picked for the
        // half turn.
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitZ);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
