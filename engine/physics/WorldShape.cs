/*
 * Holds either a thick segment or an oriented box in one struct, with Kind telling which fields
 * matter. The Round and Box factories also work out the axis-aligned Bounds that the broad-phase
 * grid stores, and the conversion methods carry points and directions in and out of the shape's
 * own frame.
 */
using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>A collider's shape in world space, computed once per transform change.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    // Round: segment end points and radius.
    public Vector3 P0, P1;
    public float Radius;
    // Box: centre, rotation, its inverse and half extents.
    public Vector3 Center;
    public Quaternion Rotation, InverseRotation;
    public Vector3 HalfExtents;
    public Bounds Bounds;

    /// <summary>
    /// Passing the same point twice makes a sphere. HalfExtents stays zero, so box tests must not
    /// be run on a round shape.
    /// </summary>
    public static WorldShape Round(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Round, P0 = p0, P1 = p1, Radius = radius, Center = (p0 + p1) * 0.5f,
            Rotation = Quaternion.Identity, InverseRotation = Quaternion.Identity,
            Bounds = new Bounds(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r),
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // Extent of a rotated box along each world axis: sum of |rotated axis| * half extent.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Half extents (2, 1, 1) turned 90° about Y give (1, 1, 2), since the long axis now lies
        // along world Z.
        var ext = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        // The conjugate equals the inverse only for a unit quaternion, so rotation must be
        // normalized.
        return new WorldShape
        {
            Kind = ShapeKind.Box, Center = center, Rotation = rotation, InverseRotation = Quaternion.Conjugate(rotation),
            HalfExtents = halfExtents, P0 = center, P1 = center,
            Bounds = new Bounds(center - ext, center + ext),
        };
    }

    /// <summary>
    /// Points shift by Center before rotating; directions only rotate, so lengths, and thus ray
    /// distances, are the same in both frames.
    /// </summary>
    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, InverseRotation);
    public readonly Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Rotation) + Center;
    public readonly Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);
    public readonly Vector3 DirectionToLocal(Vector3 world) => Vector3.Transform(world, InverseRotation);
}
