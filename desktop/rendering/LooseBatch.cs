using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Draws the frame's moving shapes (the characters' parts, carried items) or their floor shadows merged into a
/// few dynamic meshes refilled every frame, so a crowd costs a few draw calls rather than one per part.
/// </summary>
public sealed unsafe class LooseBatch : IDisposable
{
    private readonly PrimitiveMeshes _primitives;
    private readonly MeshBuilder _builder;
    private readonly List<Mesh> _pool = new(4);
    private int _used;
    private Material _material;
    private bool _uvs;

    public LooseBatch(PrimitiveMeshes primitives, MeshBuilder builder)
    {
        _primitives = primitives;
        _builder = builder;
    }

    public int DrawCalls { get; private set; }

    /// <summary>When set, each merged mesh drawn is also kept there.</summary>
    internal FrameRecording? Recording { get; set; }

    public void Begin(Material material, bool uvs)
    {
        _material = material;
        _uvs = uvs;
        _used = 0;
        DrawCalls = 0;
        _builder.Clear();
    }

    public void Add(MeshRenderer renderer, in Matrix4x4 world, Detail detail)
    {
        var source = _primitives.Select(renderer.Shape, renderer.Size, renderer.Offset, out var local, detail);
        Add(source, local * world, RaylibConvert.Color(renderer.Color));
    }

    public void Add(in Mesh source, in Matrix4x4 placed, Raylib_cs.Color color)
    {
        if (_builder.TryAdd(source, placed, color, _uvs)) return;
        Flush();
        _builder.TryAdd(source, placed, color, _uvs);
    }

    public void End() => Flush();

    private void Flush()
    {
        if (_builder.VertexCount == 0) return;
        if (_used == _pool.Count) _pool.Add(Empty());
        Recording?.Add(_builder, _uvs, _material);
        var mesh = _builder.Overwrite(_pool[_used++], _uvs);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        DrawCalls++;
        _builder.Clear();
    }

    // A dynamic mesh as large as the builder can fill, uploaded once and overwritten each frame.
    private static Mesh Empty()
    {
        var mesh = new Mesh(MeshBuilder.MaxVertices, MeshBuilder.MaxIndices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.AllocTexCoords();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _pool) Raylib.UnloadMesh(m);
        _pool.Clear();
    }
}
