/*
 * Finds where a ray, or a moving sphere or capsule, first meets one world shape. Ray solves the
 * crossing directly: boxes by clipping in box space, round shapes as a cylinder side plus end
 * spheres that compete for the nearest hit. Round instead steps forward by measured gaps until the
 * shapes touch. The class holds no state, and directions must have unit length for the round tests
 * and for distances in world units.
 */
using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>Rays and swept round shapes against one world shape. Rays that start inside a shape do not hit it.</summary>
internal static class ShapeCasts
{
    private const int MaxCastIterations = 32;
    private const float ContactTolerance = 1e-4f;

    public static bool Ray(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape shape, out float distance, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Box) return RayBox(origin, dir, maxDistance, shape, out distance, out normal);
        return RayRound(origin, dir, maxDistance, shape.P0, shape.P1, shape.Radius, out distance, out normal);
    }

    /// <summary>
    /// Clips the ray against the box's three slabs, keeping the latest entry and earliest exit; the
    /// ray misses once entry passes exit. With half extents 1, origin z = -5 and direction +z, the
    /// z slab gives 4 and 6, so the distance is 4 and the normal -z.
    /// </summary>
    private static bool RayBox(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(dir);
        var h = box.HalfExtents;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            // A ray parallel to this slab misses if it starts outside it; otherwise the axis sets
            // no limit, and a division by nearly zero is avoided.
            if (MathF.Abs(d[i]) < Geometry.Epsilon)
            {
                if (o[i] < -h[i] || o[i] > h[i]) return false;
                continue;
            }
            float inv = 1f / d[i];
            float t1 = (-h[i] - o[i]) * inv, t2 = (h[i] - o[i]) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative entry means the box lies behind or the origin is inside it.
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        var local = Vector3.Zero;
        local[axis] = sign;
        normal = box.DirectionToWorld(local);
        distance = tMin;
        return true;
    }

    private static bool RayRound(Vector3 origin, Vector3 dir, float maxDistance, Vector3 p0, Vector3 p1, float r, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        var seg = p1 - p0;
        float segLen = seg.Length();
        var closest = p0 + seg * Geometry.ClosestOnSegment(origin, p0, p1);
        if (Vector3.DistanceSquared(origin, closest) <= r * r) return false;

        if (segLen > Geometry.Epsilon)
        {
            var axis = seg / segLen;
            var m = origin - p0;
            // Removing the parts along the axis reduces the capsule's side to a circle test. When
            // the ray runs along the axis, a is near zero and only the end spheres can be hit.
            var mPerp = m - axis * Vector3.Dot(m, axis);
            var dPerp = dir - axis * Vector3.Dot(dir, axis);
            float a = dPerp.LengthSquared(), b = Vector3.Dot(mPerp, dPerp), c = mPerp.LengthSquared() - r * r;
            float disc = b * b - a * c;
            if (a > Geometry.Epsilon && disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                var hit = origin + dir * t;
                float s = Vector3.Dot(hit - p0, axis);
                // The cylinder is endless, so its hit counts only between the segment's ends.
                if (t >= 0f && s >= 0f && s <= segLen)
                {
                    distance = t;
                    normal = Vector3.Normalize(hit - (p0 + axis * s));
                }
            }
            TrySphere(origin, dir, p1, r, ref distance, ref normal);
        }
        TrySphere(origin, dir, p0, r, ref distance, ref normal);
        return distance <= maxDistance;
    }

    private static void TrySphere(Vector3 origin, Vector3 dir, Vector3 center, float r, ref float best, ref Vector3 normal)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, dir), c = m.LengthSquared() - r * r;
        if (c > 0f && b > 0f) return;
        float disc = b * b - c;
        if (disc < 0f) return;
        // The nearer root of t² + 2bt + c = 0, which needs a unit dir; from inside the sphere it
        // is negative and rejected.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best) return;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - center);
    }

    /// <summary>
    /// Sweeps a round shape along a unit direction until it touches <paramref name="target"/>. The distance
    /// between two convex shapes is convex along a straight sweep, so Newton steps on it never pass the first
    /// touch and a non-approaching contact can never become one.
    /// </summary>
    public static bool Round(Vector3 p0, Vector3 p1, float r, Vector3 dir, float maxDistance, in WorldShape target,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        for (int i = 0; i < MaxCastIterations; i++)
        {
            var offset = dir * distance;
            float gap = Geometry.Distance(p0 + offset, p1 + offset, r, target, out normal, out point);
            float approach = -Vector3.Dot(dir, normal);
            // At touch, only motion into the surface is a hit, so a shape already in contact can
            // slide along it or leave.
            if (gap <= ContactTolerance) return approach > 1e-3f;
            if (approach <= Geometry.Epsilon) return false;
            // A gap of 2 closing at 0.5 per unit travelled advances the sweep by 4.
            distance += gap / approach;
            if (distance > maxDistance) return false;
        }
        // Not converged: stop here, which is short of the touch and therefore safe.
        Geometry.Distance(p0 + dir * distance, p1 + dir * distance, r, target, out normal, out point);
        return true;
    }
}
