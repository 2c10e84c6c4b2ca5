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

    /// <summary>What was gathered: x, y, z of each corner (normals not normalised), in raylib's space.</summary>
    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, VertexCount * 3);

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>False, adding nothing, when the primitive would not fit; flush and add it again.</summary>
    public bool TryAdd(in Mesh source, in Matrix4x4 engine, Raylib_cs.Color color, bool uvs)
    {
        int vertices = source.VertexCount;
        int indices = source.Indices != null ? source.TriangleCount * 3 : vertices;
        if (VertexCount + vertices > MaxVertices || IndexCount + indices > MaxIndices) return false;
        // raylib's model matrix mirrors z on both sides of the engine's: fold both mirrors into the placement.
        var place = Mirror * engine * Mirror;
        var turn = NormalMatrix(place);
        int start = VertexCount;
        uint rgba = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        fixed (float* positions = _positions, normals = _normals, uv = _uvs)
        fixed (byte* colors = _colors)
        fixed (ushort* into = _indices)
        {
            float* p = positions + start * 3, n = normals + start * 3;
            uint* c = (uint*)colors + start;
            float* sp = source.Vertices, sn = source.Normals;
            for (int v = 0; v < vertices; v++, p += 3, n += 3, sp += 3, sn += 3)
            {
                float x = sp[0], y = sp[1], z = sp[2];
                p[0] = x * place.M11 + y * place.M21 + z * place.M31 + place.M41;
                p[1] = x * place.M12 + y * place.M22 + z * place.M32 + place.M42;
                p[2] = x * place.M13 + y * place.M23 + z * place.M33 + place.M43;
                // Left unnormalised: the shader normalises every normal it is given.
                x = sn[0]; y = sn[1]; z = sn[2];
                n[0] = x * turn.M11 + y * turn.M21 + z * turn.M31;
                n[1] = x * turn.M12 + y * turn.M22 + z * turn.M32;
                n[2] = x * turn.M13 + y * turn.M23 + z * turn.M33;
                c[v] = rgba;
            }
            if (uvs) new Span<float>(source.TexCoords, vertices * 2).CopyTo(new Span<float>(uv + start * 2, vertices * 2));
            ushort* to = into + IndexCount;
            if (source.Indices != null)
                for (int i = 0; i < indices; i++) to[i] = (ushort)(start + source.Indices[i]);
            else
                for (int i = 0; i < indices; i++) to[i] = (ushort)(start + i);
        }
        VertexCount += vertices;
        IndexCount += indices;
        return true;
    }

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// What turns a normal placed by <paramref name="m"/>: the cofactors of its 3x3 part, which are its inverse
    /// transpose times the determinant, so no inverse is taken; the sign keeps a mirrored part's normals outwards.
    /// </summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var c0 = Vector3.Cross(r1, r2);
        var c1 = Vector3.Cross(r2, r0);
        var c2 = Vector3.Cross(r0, r1);
        if (Vector3.Dot(r0, c0) < 0f)
        {
            c0 = -c0;
            c1 = -c1;
            c2 = -c2;
        }
        return new Matrix4x4(c0.X, c0.Y, c0.Z, 0f, c1.X, c1.Y, c1.Z, 0f, c2.X, c2.Y, c2.Z, 0f, 0f, 0f, 0f, 1f);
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
}
