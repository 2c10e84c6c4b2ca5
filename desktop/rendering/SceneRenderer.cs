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
/// when its bounding sphere (a still batch: its box) lies outside the view, and round shapes take as many facets as their width on screen
/// needs (<see cref="Detail"/>). Drawing never changes what the simulation computes.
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
    // The shadows have their own: refilling the buffers the characters were just drawn from would make a
    // software renderer finish everything queued before it could overwrite them.
    private readonly LooseBatch _shadowBatch;
    private FrameRecording? _recording;
    // A still batch whose shapes took their facets from where the eye was is rebuilt once the eye is this much
    // nearer or farther; at most one a frame, so walking about never rebuilds many at once.
    private const float DetailNearer = 0.75f, DetailFarther = 1.5f;
    private ViewFrustum _view;
    private DetailView _detail;

    public SceneRenderer(Fonts fonts)
    {
        _labels = new LabelPainter(fonts);
        var builder = new MeshBuilder();
        _batchMeshes = new BatchMeshes(_meshes, builder);
        _looseBatch = new LooseBatch(_meshes, builder);
        _shadowBatch = new LooseBatch(_meshes, builder);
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
        if (Draw3D(scene, width, height) is { } view) _labels.Draw(scene.GetSystem<RenderRegistry>().Labels, view, width, height);
    }

    /// <summary>Draws the frame's 3D pass as <see cref="Draw3D"/> does and keeps its draws for a bare replay.</summary>
    public FrameRecording Record(EngineScene scene, int width, int height)
    {
        var recording = new FrameRecording();
        _recording = _looseBatch.Recording = _shadowBatch.Recording = recording;
        try
        {
            Draw3D(scene, width, height);
        }
        finally
        {
            _recording = _looseBatch.Recording = _shadowBatch.Recording = null;
        }
        return recording;
    }

    /// <summary>The world without its labels: clears and draws the 3D pass; returns the view, or null without a camera.</summary>
    public Camera3D? Draw3D(EngineScene scene, int width, int height)
    {
        DrawCalls = 0;
        var camera = EngineCamera.Main(scene);
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return null;
        }
        var background = RaylibConvert.Color(camera.Background);
        Raylib.ClearBackground(background);

        var view = RaylibConvert.Camera(camera);
        if (_recording != null)
        {
            _recording.View = view;
            _recording.Background = background;
        }
        _view = ViewFrustum.Of(camera, height == 0 ? 1f : (float)width / height);
        _detail = new DetailView(camera.Transform.Position, height / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f)));
        _batches.Update(scene.GetSystem<RenderRegistry>().Meshes);
        RefreshDetail(_batches.Chunks);
        _batchMeshes.Refresh(_batches.Chunks, _detail);
        var chunks = _batches.Chunks;
        var loose = _batches.Loose;
        _lit.SetFrame(view.Position, RaylibConvert.Rgb(camera.Background));

        Raylib.BeginMode3D(view);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        for (int c = 0; c < chunks.Count; c++)
            if (InView(chunks[c])) DrawAll(_batchMeshes.Solid(c), _litMaterial);
        // A software renderer starts on the still batches while the moving shapes are gathered.
        GlQueue.Flush();
        _looseBatch.Begin(_litMaterial, uvs: false);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].Color.A >= 0.999f) AddMoving(loose[i]);
        _looseBatch.End();
        DrawCalls += _looseBatch.DrawCalls;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _recording?.DepthWrite(false);
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        for (int c = 0; c < chunks.Count; c++)
            if (InView(chunks[c])) DrawAll(_batchMeshes.Shadows(c), _shadowMaterial);
        _shadowBatch.Begin(_shadowMaterial, uvs: true);
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].CastsShadow) AddShadow(loose[i]);
        _shadowBatch.End();
        DrawCalls += _shadowBatch.DrawCalls;
        for (int i = 0; i < loose.Count; i++)
            if (loose[i].Color.A < 0.999f) DrawShape(loose[i]);
        ParticlePainter.Draw(scene);
        _recording?.Particles();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _recording?.DepthWrite(true);
        Raylib.EndMode3D();
        return view;
    }

    private void RefreshDetail(IReadOnlyList<StaticBatches.Chunk> chunks)
    {
        for (int c = 0; c < chunks.Count; c++)
            if (chunks[c].Dirty) return;
        for (int c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if (float.IsPositiveInfinity(chunk.DetailDistance) || !InView(chunk)) continue;
            float distance = Vector3.Distance(chunk.Centre, _detail.Eye);
            if (distance >= chunk.DetailDistance * DetailNearer && distance <= chunk.DetailDistance * DetailFarther) continue;
            chunk.Dirty = true;
            return;
        }
    }

    private bool InView(StaticBatches.Chunk chunk) => chunk.Members.Count > 0 && _view.Intersects(chunk.Min, chunk.Max);

    private void DrawAll(IReadOnlyList<Mesh> meshes, Material material)
    {
        for (int m = 0; m < meshes.Count; m++)
        {
            Raylib.DrawMesh(meshes[m], material, Matrix4x4.Identity);
            _recording?.Add(meshes[m], material, material.Maps[(int)MaterialMapIndex.Albedo].Color, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    private void AddMoving(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        if (!_view.Intersects(RenderBounds.Centre(renderer, world), RenderBounds.Radius(renderer, world))) return;
        _looseBatch.Add(renderer, world, _detail.Of(renderer, world));
    }

    private void DrawShape(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        if (!_view.Intersects(RenderBounds.Centre(renderer, world), RenderBounds.Radius(renderer, world))) return;
        var mesh = _meshes.Select(renderer.Shape, renderer.Size, renderer.Offset, out var local);
        var color = RaylibConvert.Color(renderer.Color);
        var model = RaylibConvert.ModelMatrix(local * world);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, _litMaterial, model);
        _recording?.Add(mesh, _litMaterial, color, model);
        DrawCalls++;
    }

    private void AddShadow(MeshRenderer renderer)
    {
        if (!ShadowBlob.Place(renderer, out var blob, out byte alpha, out float radius)) return;
        if (_view.Intersects(blob.Translation, radius)) _shadowBatch.Add(_meshes.Plane, blob, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha));
    }

    public void Dispose()
    {
        // The materials only borrow the shader and texture; free the maps and let their owners unload the rest.
        Raylib.MemFree(_litMaterial.Maps);
        Raylib.MemFree(_shadowMaterial.Maps);
        Raylib.UnloadTexture(_shadowTexture);
        _batchMeshes.Dispose();
        _looseBatch.Dispose();
        _shadowBatch.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
