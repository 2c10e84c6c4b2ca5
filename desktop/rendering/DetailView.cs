using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>Where the eye is and how many pixels a unit spans one unit from it: picks each shape's <see cref="Detail"/>.</summary>
public readonly record struct DetailView(Vector3 Eye, float PixelsPerUnitAtOne)
{
    public Detail Of(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (renderer.Shape is not (Shape.Sphere or Shape.Capsule or Shape.Cylinder)) return Detail.Full;
        float distance = MathF.Max(Vector3.Distance(RenderBounds.Centre(renderer, world), Eye), 1e-3f);
        return Details.For(RenderBounds.Girth(renderer, world) * PixelsPerUnitAtOne / distance);
    }
}
