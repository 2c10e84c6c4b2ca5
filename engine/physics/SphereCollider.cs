/*
 * Turns a centre and radius into a round world shape whose segment has zero length.
 */
using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override WorldShape ComputeWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        // Absolute values keep mirrored scales positive: radius 0.5 at scale (1, -3, 2) gives 1.5.
        float r = _radius * MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        var c = t.TransformPoint(Center);
        return WorldShape.Round(c, c, r);
    }
}
