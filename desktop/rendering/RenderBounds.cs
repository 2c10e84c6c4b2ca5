using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>The bounding sphere of what a renderer draws, in world space; loose but never too small.</summary>
public static class RenderBounds
{
    public static float Radius(MeshRenderer renderer, in Matrix4x4 world)
    {
        var size = renderer.Shape == Shape.Plane ? renderer.Size with { Y = 0f } : renderer.Size;
        // The longest axis of the object's scale, whatever its parents' turns and scales.
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return 0.5f * size.Length() * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    public static Vector3 Centre(MeshRenderer renderer, in Matrix4x4 world) => Vector3.Transform(renderer.Offset, world);
}
