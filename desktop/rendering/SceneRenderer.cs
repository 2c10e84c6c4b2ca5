using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;
using EngineScene = SchoolGame.Engine.Scene;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Draws a scene's renderers through its main camera: opaque shapes lit by <see cref="LitShader"/>, then the
/// soft shadow blobs on the ground, then see-through shapes and particles, then the world labels on top.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Shadow blobs lie on this height until the scene can be ray-cast for the floor under an object.</summary>
    public const float GroundHeight = 0f;
    private const float ShadowLift = 0.015f;
    private const float ShadowOpacity = 0.42f;
    /// <summary>Height above the ground at which a blob has faded out completely.</summary>
    private const float ShadowFadeHeight = 7f;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly Material _litMaterial;
    private readonly Material _shadowMaterial;
    private readonly Texture2D _shadowTexture;
    private readonly LabelPainter _labels;

    public SceneRenderer(Fonts fonts)
    {
        _labels = new LabelPainter(fonts);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit.Shader;

        var blob = Raylib.GenImageGradientRadial(128, 128, 0.15f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        _shadowTexture = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(_shadowTexture, TextureFilter.Bilinear);
        _shadowMaterial = Raylib.LoadMaterialDefault();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _shadowTexture;
    }

    /// <summary>Clears to the camera's background and draws everything the scene shows; nothing without a camera.</summary>
    public void Draw(EngineScene scene, int width, int height)
    {
        var camera = EngineCamera.Main(scene);
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibConvert.Color(camera.Background));

        var view = RaylibConvert.Camera(camera);
        var meshes = scene.GetSystem<RenderRegistry>().Meshes;
        _lit.SetFrame(view.Position, RaylibConvert.Rgb(camera.Background));

        Raylib.BeginMode3D(view);
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].Visible && meshes[i].Color.A >= 0.999f) DrawShape(meshes[i]);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].Visible && meshes[i].CastsShadow) DrawShadow(meshes[i]);
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].Visible && meshes[i].Color.A < 0.999f) DrawShape(meshes[i]);
        ParticlePainter.Draw(scene);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        _labels.Draw(scene.GetSystem<RenderRegistry>().Labels, view, width, height);
    }

    private void DrawShape(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        var mesh = _meshes.Select(renderer.Shape, renderer.Size, renderer.Offset, out var local);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Color(renderer.Color);
        Raylib.DrawMesh(mesh, _litMaterial, RaylibConvert.ModelMatrix(local * world));
    }

    private void DrawShadow(MeshRenderer renderer)
    {
        var t = renderer.Transform;
        var centre = t.TransformPoint(renderer.Offset);
        float height = centre.Y - GroundHeight;
        if (height < -0.5f) return;
        float fade = 1f - Math.Clamp(height / ShadowFadeHeight, 0f, 1f);
        var scale = t.LossyScale;
        float diameter = 2f * renderer.ShadowRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var blob = Matrix4x4.CreateScale(diameter, 1f, diameter)
            * Matrix4x4.CreateTranslation(centre.X, GroundHeight + ShadowLift, centre.Z);
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, (int)(255 * ShadowOpacity * fade));
        Raylib.DrawMesh(_meshes.Plane, _shadowMaterial, RaylibConvert.ModelMatrix(blob));
    }

    public void Dispose()
    {
        // The materials only borrow the shader and texture; free the maps and let their owners unload the rest.
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_shadowMaterial.Maps);
        Raylib.UnloadTexture(_shadowTexture);
        _lit.Dispose();
        _meshes.Dispose();
    }
}
