using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Turns one of raylib's generated meshes that lists every triangle's corners apart (spheres and cylinders come
/// so) into an indexed mesh sharing equal corners: the same surface with a fraction of the vertices to shade,
/// which is most of the drawing cost under a software renderer. Corners are equal when their place and normal
/// agree to a ten-thousandth; texture coordinates are dropped (the lit shapes use none), so the texture seam
/// and the pole's fan share their corners too.
/// </summary>
public static unsafe class MeshWelder
{
    private const float Grain = 1e4f;

    public static Mesh Weld(Mesh source)
    {
        if (source.Indices != null) return source;
        int count = source.VertexCount;
        var slots = new Dictionary<(Vector3, Vector3), ushort>(count);
        var order = new List<int>(count);
        var indices = new ushort[count];
        for (int v = 0; v < count; v++)
        {
            var key = (Key(source.Vertices, v), Key(source.Normals, v));
            if (!slots.TryGetValue(key, out ushort slot))
            {
                slot = checked((ushort)order.Count);
                slots.Add(key, slot);
                order.Add(v);
            }
            indices[v] = slot;
        }

        var mesh = new Mesh(order.Count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (int i = 0; i < order.Count; i++)
        {
            int v = order[i];
            for (int k = 0; k < 3; k++)
            {
                mesh.Vertices[i * 3 + k] = source.Vertices[v * 3 + k];
                mesh.Normals[i * 3 + k] = source.Normals[v * 3 + k];
            }
        }
        indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, count));
        Raylib.UploadMesh(ref mesh, false);
        Raylib.UnloadMesh(source);
        return mesh;
    }

    // Rounded, and with no negative zero, so corners a rounding error apart meet.
    private static Vector3 Key(float* xyz, int v) =>
        new Vector3(MathF.Round(xyz[v * 3] * Grain), MathF.Round(xyz[v * 3 + 1] * Grain), MathF.Round(xyz[v * 3 + 2] * Grain)) + Vector3.Zero;
}
