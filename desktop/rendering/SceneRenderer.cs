using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;
using EngineScene = SchoolGame.Engine.Scene;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Draws a scene's renderers through its main camera: opaque shapes lit by <see cref="LitShader"/>, then the
/// soft shadow blobs on the ground, then see-through shapes and particles, then the world labels on top. Still opaque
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
    private readonly LooseBatch _looseBatch;
    /// <summary>Shapes whose bounding sphere is smaller than this on screen (radius in pixels) are drawn with fewer facets.</summary>
    private const float CoarseBelowPixels = 16f;
    private ViewFrustum _view;
    private Vector3 _eye;
    private float _pixelsPerUnitAtOne;

    public SceneRenderer(Fonts fonts)
    {
        _labels = new LabelPainter(fonts);
        var builder = new MeshBuilder();
        _batchMeshes = new BatchMeshes(_meshes, builder);
        _looseBatch = new LooseBatch(_meshes, builder);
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
        _eye = camera.Transform.Position;
        _pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        _batches.Update(scene.GetSystem<RenderRegistry>().Meshes);
        _batchMeshes.Refresh(_batches.Chunks);
        var chunks = _batches.Chunks;
        var loose = _batches.Loose;
        _lit.SetFrame(view.Position, RaylibConvert.Rgb(camera.Background));

        Raylib.BeginMode3D(view);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        for (int c = 0; c < chunks.Count; c++)
            if (InView(chunks[c])) DrawAll(_batchMeshes.Solid(c), _litMaterial);
        _looseBatch.Begin(_litMaterial, uvs: false);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].Color.A >= 0.999f) AddMoving(loose[i]);
        _looseBatch.End();
        DrawCalls += _looseBatch.DrawCalls;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        for (int c = 0; c < chunks.Count; c++)
            if (InView(chunks[c])) DrawAll(_batchMeshes.Shadows(c), _shadowMaterial);
        _looseBatch.Begin(_shadowMaterial, uvs: true);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].CastsShadow) AddShadow(loose[i]);
        _looseBatch.End();
        DrawCalls += _looseBatch.DrawCalls;
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].Color.A < 0.999f) DrawShape(loose[i]);
        ParticlePainter.Draw(scene);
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

    private void AddMoving(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        var centre = RenderBounds.Centre(renderer, world);
        float radius = RenderBounds.Radius(renderer, world);
        if (!_view.Intersects(centre, radius)) return;
        // Height on screen in pixels of the shape's sphere; small ones take the coarse facets.
        float distance = MathF.Max(Vector3.Distance(centre, _eye), 1e-3f);
        _looseBatch.Add(renderer, world, coarse: radius * _pixelsPerUnitAtOne / distance < CoarseBelowPixels);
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

    private void AddShadow(MeshRenderer renderer)
    {
        if (!ShadowBlob.Place(renderer, out var blob, out byte alpha, out float radius)) return;
        if (_view.Intersects(blob.Translation, radius)) _looseBatch.Add(_meshes.Plane, blob, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
    }

    public void Dispose()
    {
        // The materials only borrow the shader and texture; free the maps and let their owners unload the rest.
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_shadowMaterial.Maps);
        Raylib.UnloadTexture(_shadowTexture);
        _batchMeshes.Dispose();
        _looseBatch.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
