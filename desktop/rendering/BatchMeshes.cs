using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// The merged meshes of <see cref="StaticBatches"/>: each batch's members baked into raylib's world space with
/// their colour on every vertex (a few meshes of at most 65,535 vertices each), and their floor shadows baked
/// into one textured mesh. Rebuilt only for batches marked dirty.
/// </summary>
public sealed unsafe class BatchMeshes : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly PrimitiveMeshes _primitives;
    private readonly List<List<Mesh>> _solid = new();
    private readonly List<List<Mesh>> _shadows = new();
    private readonly float[] _positions = new float[MaxVertices * 3];
    private readonly float[] _normals = new float[MaxVertices * 3];
    private readonly float[] _uvs = new float[MaxVertices * 2];
    private readonly byte[] _colors = new byte[MaxVertices * 4];
    private readonly ushort[] _indices = new ushort[MaxVertices * 6];
    private int _vertexCount, _indexCount;

    public BatchMeshes(PrimitiveMeshes primitives) => _primitives = primitives;

    public IReadOnlyList<Mesh> Solid(int chunk) => _solid[chunk];
    public IReadOnlyList<Mesh> Shadows(int chunk) => _shadows[chunk];

    /// <summary>Rebuilds every dirty batch and clears its mark.</summary>
    public void Refresh(IReadOnlyList<StaticBatches.Chunk> chunks)
    {
        while (_solid.Count < chunks.Count)
        {
            _solid.Add(new List<Mesh>(2));
            _shadows.Add(new List<Mesh>(1));
        }
        for (int c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if (!chunk.Dirty) continue;
            chunk.Dirty = false;
            chunk.MeasureBounds();
            Unload(_solid[c]);
            Unload(_shadows[c]);
            BuildSolid(chunk.Members, _solid[c]);
            BuildShadows(chunk.Members, _shadows[c]);
        }
    }

    private void BuildSolid(List<MeshRenderer> members, List<Mesh> into)
    {
        Begin();
        foreach (var r in members)
        {
            var source = _primitives.Select(r.Shape, r.Size, r.Offset, out var local);
            Append(source, local * r.Transform.LocalToWorld, RaylibConvert.Color(r.Color), into, uvs: false);
        }
        Flush(into, uvs: false);
    }

    private void BuildShadows(List<MeshRenderer> members, List<Mesh> into)
    {
        Begin();
        foreach (var r in members)
        {
            if (!r.CastsShadow || !ShadowBlob.Place(r, out var blob, out byte alpha, out _)) continue;
            Append(_primitives.Plane, blob, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha), into, uvs: true);
        }
        Flush(into, uvs: true);
    }

    private void Begin() => _vertexCount = _indexCount = 0;

    /// <summary>Adds a primitive placed by an engine matrix, mirrored into raylib space as the model matrix would be.</summary>
    private void Append(in Mesh source, in Matrix4x4 engine, Raylib_cs.Color color, List<Mesh> into, bool uvs)
    {
        int vertices = source.VertexCount;
        int indices = source.Indices != null ? source.TriangleCount * 3 : vertices;
        if (_vertexCount + vertices > MaxVertices) Flush(into, uvs);
        Matrix4x4.Invert(engine, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int start = _vertexCount;
        for (int v = 0; v < vertices; v++)
        {
            var p = Vector3.Transform(Mirror(source.Vertices, v), engine);
            var n = Vector3.Normalize(Vector3.TransformNormal(Mirror(source.Normals, v), normalMatrix));
            int o = (_vertexCount + v) * 3;
            _positions[o] = p.X; _positions[o + 1] = p.Y; _positions[o + 2] = -p.Z;
            _normals[o] = n.X; _normals[o + 1] = n.Y; _normals[o + 2] = -n.Z;
            int k = (_vertexCount + v) * 4;
            _colors[k] = color.R; _colors[k + 1] = color.G; _colors[k + 2] = color.B; _colors[k + 3] = color.A;
            if (uvs)
            {
                _uvs[(_vertexCount + v) * 2] = source.TexCoords[v * 2];
                _uvs[(_vertexCount + v) * 2 + 1] = source.TexCoords[v * 2 + 1];
            }
        }
        for (int i = 0; i < indices; i++)
            _indices[_indexCount + i] = (ushort)(start + (source.Indices != null ? source.Indices[i] : i));
        _vertexCount += vertices;
        _indexCount += indices;
    }

    private static Vector3 Mirror(float* xyz, int v) => new(xyz[v * 3], xyz[v * 3 + 1], -xyz[v * 3 + 2]);

    private void Flush(List<Mesh> into, bool uvs)
    {
        if (_vertexCount == 0) return;
        var mesh = new Mesh(_vertexCount, _indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        _positions.AsSpan(0, _vertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, _vertexCount * 3));
        _normals.AsSpan(0, _vertexCount * 3).CopyTo(new Span<float>(mesh.Normals, _vertexCount * 3));
        _colors.AsSpan(0, _vertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, _vertexCount * 4));
        _indices.AsSpan(0, _indexCount).CopyTo(new Span<ushort>(mesh.Indices, _indexCount));
        if (uvs)
        {
            mesh.AllocTexCoords();
            _uvs.AsSpan(0, _vertexCount * 2).CopyTo(new Span<float>(mesh.TexCoords, _vertexCount * 2));
        }
        Raylib.UploadMesh(ref mesh, false);
        into.Add(mesh);
        Begin();
    }

    private static void Unload(List<Mesh> meshes)
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
    }

    public void Dispose()
    {
        foreach (var list in _solid) Unload(list);
        foreach (var list in _shadows) Unload(list);
    }
}
