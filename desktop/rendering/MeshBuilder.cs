using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Gathers primitives placed by engine matrices into one vertex list in raylib's world space, each with its
/// colour on its vertices, up to the 65,535 vertices one mesh can index. Reused; allocates nothing per use.
/// </summary>
public sealed unsafe class MeshBuilder
{
    public const int MaxVertices = ushort.MaxValue;
    public const int MaxIndices = MaxVertices * 6;

    private readonly float[] _positions = new float[MaxVertices * 3];
    private readonly float[] _normals = new float[MaxVertices * 3];
    private readonly float[] _uvs = new float[MaxVertices * 2];
    private readonly byte[] _colors = new byte[MaxVertices * 4];
    private readonly ushort[] _indices = new ushort[MaxIndices];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>False, adding nothing, when the primitive would not fit; flush and add it again.</summary>
    public bool TryAdd(in Mesh source, in Matrix4x4 engine, Raylib_cs.Color color, bool uvs)
    {
        int vertices = source.VertexCount;
        int indices = source.Indices != null ? source.TriangleCount * 3 : vertices;
        if (VertexCount + vertices > MaxVertices || IndexCount + indices > MaxIndices) return false;
        Matrix4x4.Invert(engine, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int start = VertexCount;
        // raylib's model matrix mirrors z on both sides of the engine's: mirror the corner, place it, mirror back.
        for (int v = 0; v < vertices; v++)
        {
            var p = Vector3.Transform(Mirror(source.Vertices, v), engine);
            var n = Vector3.Normalize(Vector3.TransformNormal(Mirror(source.Normals, v), normalMatrix));
            int o = (start + v) * 3;
            _positions[o] = p.X; _positions[o + 1] = p.Y; _positions[o + 2] = -p.Z;
            _normals[o] = n.X; _normals[o + 1] = n.Y; _normals[o + 2] = -n.Z;
            int k = (start + v) * 4;
            _colors[k] = color.R; _colors[k + 1] = color.G; _colors[k + 2] = color.B; _colors[k + 3] = color.A;
            if (uvs)
            {
                _uvs[(start + v) * 2] = source.TexCoords[v * 2];
                _uvs[(start + v) * 2 + 1] = source.TexCoords[v * 2 + 1];
            }
        }
        for (int i = 0; i < indices; i++)
            _indices[IndexCount + i] = (ushort)(start + (source.Indices != null ? source.Indices[i] : i));
        VertexCount += vertices;
        IndexCount += indices;
        return true;
    }

    /// <summary>A new uploaded mesh of what was gathered (its memory is raylib's: unload it).</summary>
    public Mesh Upload(bool uvs, bool dynamic)
    {
        var mesh = new Mesh(VertexCount, IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Copy(mesh);
        if (uvs)
        {
            mesh.AllocTexCoords();
            _uvs.AsSpan(0, VertexCount * 2).CopyTo(new Span<float>(mesh.TexCoords, VertexCount * 2));
        }
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    /// <summary>Writes what was gathered over a dynamic mesh made at least as large; returns it ready to draw.</summary>
    public Mesh Overwrite(Mesh mesh, bool uvs)
    {
        if (uvs) fixed (float* t = _uvs) Raylib.UpdateMeshBuffer(mesh, 1, t, VertexCount * 2 * sizeof(float), 0);
        fixed (float* p = _positions) Raylib.UpdateMeshBuffer(mesh, 0, p, VertexCount * 3 * sizeof(float), 0);
        fixed (float* n = _normals) Raylib.UpdateMeshBuffer(mesh, 2, n, VertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = _colors) Raylib.UpdateMeshBuffer(mesh, 3, c, VertexCount * 4, 0);
        fixed (ushort* i = _indices) Raylib.UpdateMeshBuffer(mesh, 6, i, IndexCount * sizeof(ushort), 0);
        mesh.TriangleCount = IndexCount / 3;
        return mesh;
    }

    private void Copy(Mesh mesh)
    {
        _positions.AsSpan(0, VertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, VertexCount * 3));
        _normals.AsSpan(0, VertexCount * 3).CopyTo(new Span<float>(mesh.Normals, VertexCount * 3));
        _colors.AsSpan(0, VertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, VertexCount * 4));
        _indices.AsSpan(0, IndexCount).CopyTo(new Span<ushort>(mesh.Indices, IndexCount));
    }

    private static Vector3 Mirror(float* xyz, int v) => new(xyz[v * 3], xyz[v * 3 + 1], -xyz[v * 3 + 2]);
}
