/*
 * Computes how far apart two shapes are and whether they touch, treating a sphere or capsule as a
 * segment with a radius and a box as half extents in its own space. Overlaps picks a test by the
 * kinds of the two shapes: SegmentSegment, SegmentBox or BoxesOverlap. Distance uses the same two
 * segment routines but also yields a push-out normal and a surface point. Box queries against a
 * segment move its ends into box space first, and Distance carries the results back to world
 * space. No state is kept between calls, so results depend on the arguments alone.
 */
using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>Closest-point and overlap queries on segments, spheres, capsules and oriented boxes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with lengths in some places and squared lengths in others: against a squared length
    /// it means 0.001 units, and Epsilon * Epsilon there means 0.000001 units.
    /// </summary>
    public const float Epsilon = 1e-6f;

    /// <summary>Parameter in [0,1] of the point of segment a-b closest to p.</summary>
    public static float ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        // A segment with almost no length would divide by about zero, so it yields 0, which
        // selects a.
        return len2 < Epsilon * Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, d) / len2, 0f, 1f);
    }

    /// <summary>Closest points of two segments; returns their squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments shorter than about 0.001 count as points, which keeps the divisions by a and e
        // below away from zero.
        if (a <= Epsilon && e <= Epsilon) { s = t = 0f; }
        else if (a <= Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no unique closest pair and denom near zero, so s starts
                // at 0 and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end of its segment, so s must be solved
                // again for that end. For (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), s starts at 0 and t
                // at -1.5; t becomes 0, s becomes 1, and the squared distance is 2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Closest points of segment a-b and the box [-h, h] (both in box space); returns the squared distance.
    /// The distance along the segment is piecewise quadratic between the points where it crosses a face
    /// plane, so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        // Eight slots suffice: both ends of the segment plus at most two face crossings on each of
        // three axes.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            float di = d[i];
            // An axis the segment hardly moves along has no useful crossing, and dividing by di
            // would blow up.
            if (MathF.Abs(di) < Epsilon) continue;
            float t0 = (h[i] - a[i]) / di, t1 = (-h[i] - a[i]) / di;
            if (t0 > 0f && t0 < 1f) cuts[n++] = t0;
            if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
        }
        cuts[n++] = 1f;
        // Insertion sort: the pieces below are neighbouring cuts, so they must be in ascending
        // order.
        for (int i = 1; i < n; i++)
        {
            float v = cuts[i];
            int j = i - 1;
            while (j >= 0 && cuts[j] > v) { cuts[j + 1] = cuts[j]; j--; }
            cuts[j + 1] = v;
        }

        float bestT = 0f, best = float.MaxValue;
        for (int k = 0; k + 1 < n; k++)
        {
            float lo = cuts[k], hi = cuts[k + 1];
            // No face plane is crossed inside a piece, so its midpoint tells for the whole piece
            // which side of each slab it lies on.
            float mid = (lo + hi) * 0.5f;
            float qa = 0f, qb = 0f;
            for (int i = 0; i < 3; i++)
            {
                float p = a[i] + d[i] * mid;
                // NaN marks an axis on which the piece lies between the two faces and adds nothing
                // to the distance.
                float bound = p > h[i] ? h[i] : p < -h[i] ? -h[i] : float.NaN;
                if (float.IsNaN(bound)) continue;
                float off = a[i] - bound;
                qa += d[i] * d[i];
                qb += 2f * d[i] * off;
            }
            // Minimum of qa*t² + qb*t, held within the piece. With a = (-3,2,0), b = (3,2,0) and h
            // = (1,1,1), the first piece runs from 0 to 1/3 with qa = 36 and qb = -24, so t = 1/3
            // and the squared distance is 1.
            float t = qa > Epsilon ? Math.Clamp(-qb / (2f * qa), lo, hi) : lo;
            float dist = BoxDistanceSquared(a + d * t, h);
            // The strict comparison keeps the earliest t on a tie.
            if (dist < best) { best = dist; bestT = t; }
            if (hi > lo)
            {
                float dHi = BoxDistanceSquared(a + d * hi, h);
                if (dHi < best) { best = dHi; bestT = hi; }
            }
        }
        onSegment = a + d * bestT;
        onBox = Vector3.Clamp(onSegment, -h, h);
        return best;
    }

    /// <summary>
    /// Zero for a point inside the box or on its surface, so it cannot tell how deep a point lies.
    /// </summary>
    private static float BoxDistanceSquared(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    /// <summary>
    /// Touching counts as overlapping. For two shapes of the same kind, swapping the arguments can
    /// change the rounding, so callers that need repeatable answers must keep their order.
    /// </summary>
    public static bool Overlaps(in WorldShape x, in WorldShape y)
    {
        if (!x.Bounds.Intersects(y.Bounds)) return false;
        if (x.Kind == ShapeKind.Round && y.Kind == ShapeKind.Round)
        {
            float r = x.Radius + y.Radius;
            return SegmentSegment(x.P0, x.P1, y.P0, y.P1, out _, out _) <= r * r;
        }
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box) return BoxesOverlap(x, y);
        ref readonly var round = ref x.Kind == ShapeKind.Round ? ref x : ref y;
        ref readonly var box = ref x.Kind == ShapeKind.Box ? ref x : ref y;
        // The result is compared with a world-space radius, so this relies on ToLocal preserving
        // lengths.
        float d2 = SegmentBox(box.ToLocal(round.P0), box.ToLocal(round.P1), box.HalfExtents, out _, out _);
        return d2 <= round.Radius * round.Radius;
    }

    /// <summary>
    /// Signed distance between a round shape (segment p0-p1, radius r) and a target shape; negative when they
    /// overlap. <paramref name="normal"/> points from the target towards the round shape; <paramref name="point"/>
    /// is the closest point on the target's surface.
    /// </summary>
    public static float Distance(Vector3 p0, Vector3 p1, float r, in WorldShape target, out Vector3 normal, out Vector3 point)
    {
        if (target.Kind == ShapeKind.Round)
        {
            SegmentSegment(p0, p1, target.P0, target.P1, out var c1, out var c2);
            var diff = c1 - c2;
            float len = diff.Length();
            // Segments that meet leave diff without a usable direction, hence the fallback.
            normal = len > Epsilon ? diff / len : FallbackNormal(p0, p1, target.P0, target.P1);
            point = c2 + normal * target.Radius;
            return len - r - target.Radius;
        }

        var a = target.ToLocal(p0);
        var b = target.ToLocal(p1);
        var h = target.HalfExtents;
        float d2 = SegmentBox(a, b, h, out var onSeg, out var onBox);
        // Here the segment is clear of the box, though the result is still negative when the
        // radius reaches into it.
        if (d2 > Epsilon * Epsilon)
        {
            float d = MathF.Sqrt(d2);
            normal = target.DirectionToWorld((onSeg - onBox) / d);
            point = target.ToWorld(onBox);
            return d - r;
        }

        // The segment itself is inside the box: push out through the face needing the least travel.
        float bestPush = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            // Travel along the positive axis until the lower end clears the face by r; down
            // mirrors this with the higher end. With h = 1, both ends at 0.5 and r = 0.25, up is
            // 0.75 and down is 1.75.
            float up = h[i] - MathF.Min(a[i], b[i]) + r;
            float down = MathF.Max(a[i], b[i]) + h[i] + r;
            if (up < bestPush) { bestPush = up; bestAxis = Axis(i, 1f); }
            if (down < bestPush) { bestPush = down; bestAxis = Axis(i, -1f); }
        }
        normal = target.DirectionToWorld(bestAxis);
        // Taking r off the push leaves the segment's own travel to the face; the clamp stops a
        // slanted segment's point from overshooting it.
        point = target.ToWorld(Vector3.Clamp(onSeg + bestAxis * (bestPush - r), -h, h));
        return -bestPush;
    }

    /// <summary>
    /// Uses the direction between the segments' midpoints, or straight up when those coincide too,
    /// so the caller still gets a unit normal.
    /// </summary>
    private static Vector3 FallbackNormal(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var d = (p0 + p1) * 0.5f - (q0 + q1) * 0.5f;
        return d.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(d) : Vector3.UnitY;
    }

    private static Vector3 Axis(int i, float sign) => i switch
    {
        0 => new Vector3(sign, 0, 0),
        1 => new Vector3(0, sign, 0),
        _ => new Vector3(0, 0, sign),
    };

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape x, in WorldShape y)
    {
        var ma = Matrix4x4.CreateFromQuaternion(x.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(y.Rotation);
        // System.Numerics uses row vectors, so the matrix rows are the box's axes in world space.
        Span<Vector3> ax = stackalloc Vector3[3] { new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33) };
        Span<Vector3> bx = stackalloc Vector3[3] { new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33) };
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        const float eps = 1e-5f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                rot[i * 3 + j] = Vector3.Dot(ax[i], bx[j]);
                // The padding matters for nearly parallel edges, whose cross product is almost
                // zero: rounding could otherwise report a false gap. In exchange, boxes a hair
                // apart may count as overlapping.
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + eps;
            }
        // The centre offset is expressed along x's axes, the frame used by the tests below.
        var tw = y.Center - x.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(tw, ax[0]), Vector3.Dot(tw, ax[1]), Vector3.Dot(tw, ax[2]) };
        var ha = x.HalfExtents;
        var hb = y.HalfExtents;

        // Face axes of x: ra and rb are the half-widths of the boxes projected on the axis, and a
        // centre distance beyond their sum proves a gap.
        for (int i = 0; i < 3; i++)
        {
            float ra = ha[i];
            float rb = hb.X * absRot[i * 3] + hb.Y * absRot[i * 3 + 1] + hb.Z * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        // Face axes of y, with the offset projected through the columns of rot.
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * absRot[j] + ha.Y * absRot[3 + j] + ha.Z * absRot[6 + j];
            float rb = hb[j];
            if (MathF.Abs(t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j]) > ra + rb) return false;
        }
        // Cross products of one edge from each box, which catch gaps between edges that no face
        // axis shows. The axes are not normalised, but both sides of the comparison scale alike.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * absRot[i2 * 3 + j] + ha[i2] * absRot[i1 * 3 + j];
                float rb = hb[j1] * absRot[i * 3 + j2] + hb[j2] * absRot[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j]);
                if (dist > ra + rb) return false;
            }
        }
        // None of the 15 axes separates the boxes, which for convex boxes means that they overlap.
        return true;
    }
}
