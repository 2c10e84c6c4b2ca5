using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>The soft dark blob on the ground under a renderer: where it lies and how dark it is.</summary>
public static class ShadowBlob
{
    /// <summary>Shadow blobs lie on this height until the scene can be ray-cast for the floor under an object.</summary>
    public const float GroundHeight = 0f;
    private const float ShadowLift = 0.015f;
    private const float ShadowOpacity = 0.42f;
    /// <summary>Height above the ground at which a blob has faded out completely.</summary>
    private const float ShadowFadeHeight = 7f;

    /// <summary>The engine matrix that lays the unit plane under <paramref name="renderer"/> and the blob's
    /// opacity; false when the renderer is well below the ground.</summary>
    public static bool Place(MeshRenderer renderer, out Matrix4x4 blob, out byte alpha, out float radius)
    {
        var t = renderer.Transform;
        var centre = t.TransformPoint(renderer.Offset);
        float height = centre.Y - GroundHeight;
        blob = default;
        alpha = 0;
        radius = 0f;
        if (height < -0.5f) return false;
        float fade = 1f - Math.Clamp(height / ShadowFadeHeight, 0f, 1f);
        var scale = t.LossyScale;
        float diameter = 2f * renderer.ShadowRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        blob = Matrix4x4.CreateScale(diameter, 1f, diameter)
            * Matrix4x4.CreateTranslation(centre.X, GroundHeight + ShadowLift, centre.Z);
        alpha = (byte)(int)(255 * ShadowOpacity * fade);
        radius = diameter * 0.71f;
        return true;
    }
}
