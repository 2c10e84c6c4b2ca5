using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;
using EngineScene = SchoolGame.Engine.Scene;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Draws a scene's renderers through its main camera: opaque shapes lit by <see cref="LitShader"/>, then the
/// soft shadow blobs on the ground, then see-through shapes, then the world labels on top. Still opaque
/// shapes are drawn through their cell's merged batch (<see cref="StaticBatches"/>); everything is left out
/// when its bounding sphere lies outside the view. Drawing never changes what the simulation computes.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly Material _litMaterial;
    private readonly Material _shadowMaterial;
    private readonly Texture2D _shadowTexture;
    private readonly LabelPainter _labels;
    private readonly StaticBatches _batches = new();
    private readonly BatchMeshes _batchMeshes;
    private ViewFrustum _view;

    public SceneRenderer(Fonts fonts)
    {
        _labels = new LabelPainter(fonts);
        _batchMeshes = new BatchMeshes(_meshes);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit.Shader;

        var blob = Raylib.GenImageGradientRadial(128, 128, 0.15f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        _shadowTexture = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(_shadowTexture, TextureFilter.Bilinear);
        _shadowMaterial = Raylib.LoadMaterialDefault();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _shadowTexture;
    }

    /// <summary>The meshes the last frame sent to the drawing library.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clears to the camera's background and draws everything the scene shows; nothing without a camera.</summary>
    public void Draw(EngineScene scene, int width, int height)
    {
        DrawCalls = 0;
        var camera = EngineCamera.Main(scene);
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibConvert.Color(camera.Background));

        var view = RaylibConvert.Camera(camera);
        _view = ViewFrustum.Of(camera, height == 0 ? 1f : (float)width / height);
        _batches.Update(scene.GetSystem<RenderRegistry>().Meshes);
        _batchMeshes.Refresh(_batches.Chunks);
        var chunks = _batches.Chunks;
        var loose = _batches.Loose;
        _lit.SetFrame(view.Position, RaylibConvert.Rgb(camera.Background));

        Raylib.BeginMode3D(view);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        for (int c = 0; c < chunks.Count; c++)
            if (InView(chunks[c])) DrawAll(_batchMeshes.Solid(c), _litMaterial);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].Color.A >= 0.999f) DrawShape(loose[i]);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        for (int c = 0; c < chunks.Count; c++)
            if (InView(chunks[c])) DrawAll(_batchMeshes.Shadows(c), _shadowMaterial);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].CastsShadow) DrawShadow(loose[i]);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].Color.A < 0.999f) DrawShape(loose[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        _labels.Draw(scene.GetSystem<RenderRegistry>().Labels, view, width, height);
    }

    private bool InView(StaticBatches.Chunk chunk) => chunk.Members.Count > 0 && _view.Intersects(chunk.Centre, chunk.Radius);

    private void DrawAll(IReadOnlyList<Mesh> meshes, Material material)
    {
        for (int m = 0; m < meshes.Count; m++)
        {
            Raylib.DrawMesh(meshes[m], material, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    private void DrawShape(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        if (!_view.Intersects(RenderBounds.Centre(renderer, world), RenderBounds.Radius(renderer, world))) return;
        var mesh = _meshes.Select(renderer.Shape, renderer.Size, renderer.Offset, out var local);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Color(renderer.Color);
        Raylib.DrawMesh(mesh, _litMaterial, RaylibConvert.ModelMatrix(local * world));
        DrawCalls++;
    }

    private void DrawShadow(MeshRenderer renderer)
    {
        if (!ShadowBlob.Place(renderer, out var blob, out byte alpha, out float radius)) return;
        if (!_view.Intersects(blob.Translation, radius)) return;
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha);
        Raylib.DrawMesh(_meshes.Plane, _shadowMaterial, RaylibConvert.ModelMatrix(blob));
        DrawCalls++;
    }

    public void Dispose()
    {
        // The materials only borrow the shader and texture; free the maps and let their owners unload the rest.
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_shadowMaterial.Maps);
        Raylib.UnloadTexture(_shadowTexture);
        _batchMeshes.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
