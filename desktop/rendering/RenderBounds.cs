using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>The bounding sphere of what a renderer draws, in world space; loose but never too small.</summary>
public static class RenderBounds
{
    public static float Radius(MeshRenderer renderer, in Matrix4x4 world)
    {
        var size = renderer.Shape == Shape.Plane ? renderer.Size with { Y = 0f } : renderer.Size;
        return 0.5f * size.Length() * LongestScale(world);
    }

    // The longest axis of the object's scale, whatever its parents' turns and scales.
    private static float LongestScale(in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    /// <summary>Half the widest cross-section of a round shape (what its facets go around), in world units.</summary>
    public static float Girth(MeshRenderer renderer, in Matrix4x4 world)
    {
        var size = renderer.Size;
        float across = renderer.Shape == Shape.Sphere ? MathF.Max(size.Y, MathF.Max(size.X, size.Z)) : MathF.Max(size.X, size.Z);
        return 0.5f * across * LongestScale(world);
    }

    public static Vector3 Centre(MeshRenderer renderer, in Matrix4x4 world) => Vector3.Transform(renderer.Offset, world);
}
