using System.Numerics;

namespace SchoolGame.Engine.Physics;

public sealed partial class CharacterController
{
    private const int MaxSlides = 5;
    private const int MaxDepenetrations = 4;
    private const int MaxHits = 16;
    private const float MinMove = 1e-5f;
    // Normals steeper than this count as ground (below) or ceiling (above) rather than sides.
    private const float FloorNormalY = 0.5f;

    private readonly ControllerColliderHit[] _hits = new ControllerColliderHit[MaxHits];
    private readonly List<int> _nearby = new(32);
    private int _hitCount;
    private int _moveSerial;
    private Vector3 _segmentLow, _segmentHigh; // capsule segment ends relative to the object's position
    private float _radiusWorld;
    private Vector3 _moveDirection;
    private float _travelled;
    private CollisionFlags _flags;
    private Vector3 _lastNormal;

    /// <summary>
    /// Moves by <paramref name="motion"/>, sliding along what it meets: up, then across (climbing ledges up to
    /// <see cref="StepOffset"/> while grounded), then down. Returns the sides that touched something.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        // Kept across a scene load into a scene whose physics has not started yet.
        if (RegisteredIn == null) PhysicsWorld.Of(Scene).Add(this);
        var world = RegisteredIn!;
        world.EnsureSynced();

        var start = Transform.Position;
        var shape = ComputeWorldShape();
        _segmentLow = shape.P0 - start;
        _segmentHigh = shape.P1 - start;
        if (_segmentLow.Y > _segmentHigh.Y) (_segmentLow, _segmentHigh) = (_segmentHigh, _segmentLow);
        _radiusWorld = shape.Radius;
        _hitCount = 0;
        _flags = CollisionFlags.None;
        _travelled = 0f;
        float length = motion.Length();
        _moveDirection = length > MinMove ? motion / length : Vector3.Zero;

        var pos = start;
        float rise = MathF.Max(motion.Y, 0f);
        if (rise > 0f) pos = Slide(world, pos, new Vector3(0f, rise, 0f));
        var across = new Vector3(motion.X, 0f, motion.Z);
        var beforeAcross = pos;
        int hitsBefore = _hitCount;
        var flagsBefore = _flags;
        float travelledBefore = _travelled;
        pos = Slide(world, pos, across);
        float fall = -MathF.Min(motion.Y, 0f);
        bool blocked = new Vector2(pos.X - beforeAcross.X, pos.Z - beforeAcross.Z).Length() < across.Length() - 1e-4f;
        if (blocked && StepOffset > 0f && IsGrounded
            && TryStep(world, beforeAcross, across, fall, pos, hitsBefore, flagsBefore, travelledBefore, ref pos))
            fall = 0f;
        if (fall > 0f) pos = Slide(world, pos, new Vector3(0f, -fall, 0f));
        pos = Depenetrate(world, pos);

        // Standing still leaves the transform as it is, so nothing under the character counts as moved (under a
        // parent the write goes through the parent's inverse, which may not give back the same local point).
        if (Transform.Parent != null || !Transform.Same(pos, start)) Transform.Position = pos;
        world.SyncMoved(this);
        LastMotion = pos - start;
        CollisionFlags = _flags;
        IsGrounded = (_flags & CollisionFlags.Below) != 0 || TouchesGround(world, pos);
        DeliverHits();
        return _flags;
    }

    /// <summary>
    /// Walking into something while grounded: try again a step higher and settle back down. Kept only when it
    /// lands higher on walkable ground and gets further; the plain slide's contacts are then dropped.
    /// </summary>
    private bool TryStep(PhysicsWorld world, Vector3 from, Vector3 across, float fall, Vector3 plainEnd,
        int hitsBefore, CollisionFlags flagsBefore, float travelledBefore, ref Vector3 pos)
    {
        int plainHits = _hitCount;
        var plainFlags = _flags;
        float plainTravelled = _travelled;
        _flags = flagsBefore;
        var p = Slide(world, from, new Vector3(0f, StepOffset, 0f));
        float raised = p.Y - from.Y;
        p = Slide(world, p, across);
        _lastNormal = Vector3.Zero;
        // Settle straight down without sliding, so a rounded foot can rest on the ledge's edge and walk onto it.
        float drop = raised + fall;
        if (Cast(world, p, -Vector3.UnitY, drop, out float t, out var n, out var q, out var c))
        {
            p.Y -= t;
            _travelled += t;
            Touch(n, q, c);
        }
        else
        {
            p.Y -= drop;
            _travelled += drop;
        }
        var gainStep = new Vector2(p.X - from.X, p.Z - from.Z).LengthSquared();
        var gainPlain = new Vector2(plainEnd.X - from.X, plainEnd.Z - from.Z).LengthSquared();
        bool better = p.Y > from.Y + 1e-3f && _lastNormal.Y > FloorNormalY && gainStep > gainPlain + 1e-8f;
        if (!better)
        {
            _hitCount = plainHits;
            _flags = plainFlags;
            _travelled = plainTravelled;
            return false;
        }
        int stepHits = _hitCount - plainHits;
        Array.Copy(_hits, plainHits, _hits, hitsBefore, stepHits);
        _hitCount = hitsBefore + stepHits;
        _travelled = travelledBefore + (_travelled - plainTravelled);
        pos = p;
        return true;
    }

    private Vector3 Slide(PhysicsWorld world, Vector3 pos, Vector3 motion)
    {
        var remaining = motion;
        var previousNormal = Vector3.Zero;
        for (int i = 0; i < MaxSlides; i++)
        {
            float len = remaining.Length();
            if (len < MinMove) break;
            var dir = remaining / len;
            if (!Cast(world, pos, dir, len, out float t, out var normal, out var point, out var collider))
            {
                pos += remaining;
                _travelled += len;
                break;
            }
            pos += dir * t;
            _travelled += t;
            Touch(normal, point, collider);
            var left = dir * (len - t);
            left -= normal * Vector3.Dot(left, normal);
            // A second surface pushing back into the first: follow the crease between them, or stop in a corner.
            if (Vector3.Dot(left, previousNormal) < -1e-6f)
            {
                var crease = Vector3.Cross(previousNormal, normal);
                float c2 = crease.LengthSquared();
                left = c2 < 1e-8f ? Vector3.Zero : crease * (Vector3.Dot(left, crease) / c2);
            }
            previousNormal = normal;
            remaining = left;
        }
        return pos;
    }

    /// <summary>Sweeps the capsule, grown by the skin, to its first solid contact (or the ground plane).</summary>
    private bool Cast(PhysicsWorld world, Vector3 pos, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out Collider? collider)
    {
        var low = pos + _segmentLow;
        var high = pos + _segmentHigh;
        float r = _radiusWorld + SkinWidth;
        distance = maxDistance;
        normal = default;
        point = default;
        collider = null;
        bool found = false;

        if (world.GroundHeight is float ground && dir.Y < -1e-3f)
        {
            // The plane is exact, so the capsule rests on it without a skin.
            float gap = low.Y - _radiusWorld - ground;
            float t = MathF.Max(0f, gap / -dir.Y);
            if (t <= distance)
            {
                distance = t;
                normal = Vector3.UnitY;
                point = new Vector3(low.X + dir.X * t, ground, low.Z + dir.Z * t);
                found = true;
            }
        }

        _nearby.Clear();
        var sweep = new Bounds(Vector3.Min(low, high), Vector3.Max(low, high)).Expanded(r).Swept(dir * maxDistance);
        world.QueryCandidates(sweep, _nearby);
        for (int i = 0; i < _nearby.Count; i++)
        {
            ref readonly var p = ref world.Proxy(_nearby[i]);
            if (!Blocks(p)) continue;
            if (!ShapeCasts.Round(low, high, r, dir, distance, p.Shape, out float t, out var n, out var q)) continue;
            if (found && t >= distance) continue;
            distance = t;
            normal = n;
            point = q;
            collider = p.Collider;
            found = true;
        }
        return found;
    }

    private bool Blocks(in PhysicsProxy p)
    {
        var c = p.Collider;
        if (c == null || p.IsTrigger || c == this) return false;
        var obj = c.SceneObject;
        return obj != SceneObject && !obj.Transform.IsChildOf(Transform);
    }

    /// <summary>Pushes the capsule out of solids that moved into it (or it was placed in), deepest first.</summary>
    private Vector3 Depenetrate(PhysicsWorld world, Vector3 pos)
    {
        for (int iteration = 0; iteration < MaxDepenetrations; iteration++)
        {
            var low = pos + _segmentLow;
            var high = pos + _segmentHigh;
            float deepest = -1e-4f;
            var push = Vector3.Zero;
            var pushPoint = Vector3.Zero;
            Collider? pushCollider = null;

            if (world.GroundHeight is float ground && low.Y - _radiusWorld < ground + deepest)
            {
                deepest = low.Y - _radiusWorld - ground;
                push = Vector3.UnitY;
                pushPoint = new Vector3(low.X, ground, low.Z);
            }

            _nearby.Clear();
            world.QueryCandidates(new Bounds(Vector3.Min(low, high), Vector3.Max(low, high)).Expanded(_radiusWorld), _nearby);
            for (int i = 0; i < _nearby.Count; i++)
            {
                ref readonly var p = ref world.Proxy(_nearby[i]);
                if (!Blocks(p) || !p.Shape.Bounds.Intersects(new Bounds(Vector3.Min(low, high), Vector3.Max(low, high)).Expanded(_radiusWorld))) continue;
                float d = Geometry.Distance(low, high, _radiusWorld, p.Shape, out var n, out var q);
                if (d >= deepest) continue;
                deepest = d;
                push = n;
                pushPoint = q;
                pushCollider = p.Collider;
            }
            if (push == Vector3.Zero) break;
            float skin = pushCollider == null ? 0f : SkinWidth;
            pos += push * (-deepest + skin);
            Touch(push, pushPoint, pushCollider);
        }
        return pos;
    }

    private bool TouchesGround(PhysicsWorld world, Vector3 pos)
    {
        float probe = 2f * SkinWidth + 1e-3f;
        if (world.GroundHeight is float ground && pos.Y + _segmentLow.Y - _radiusWorld <= ground + probe) return true;
        return Cast(world, pos, -Vector3.UnitY, probe, out _, out var n, out _, out _) && n.Y > FloorNormalY;
    }

    private void Touch(Vector3 normal, Vector3 point, Collider? collider)
    {
        _lastNormal = normal;
        _flags |= normal.Y > FloorNormalY ? CollisionFlags.Below : normal.Y < -FloorNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
        if (collider == null || _hitCount == MaxHits) return;
        _hits[_hitCount++] = new ControllerColliderHit(this, collider, point, normal, _moveDirection, _travelled);
    }

    private void DeliverHits()
    {
        // A callback may move this controller again; that move then reports its own hits and this one stops.
        int serial = ++_moveSerial;
        int count = _hitCount;
        var components = SceneObject.Components;
        for (int h = 0; h < count; h++)
        {
            var hit = _hits[h];
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled) c.OnControllerColliderHit(hit);
                if (serial != _moveSerial || IsDestroyed) return;
            }
        }
    }
}
