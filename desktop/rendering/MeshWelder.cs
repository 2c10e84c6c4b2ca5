using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Turns one of raylib's generated meshes that lists every triangle's corners apart (spheres and cylinders come
/// so) into an indexed mesh sharing equal corners: the same surface with a fifth of the vertices to shade,
/// which is most of the drawing cost under a software renderer.
/// </summary>
public static unsafe class MeshWelder
{
    public static Mesh Weld(Mesh source)
    {
        if (source.Indices != null) return source;
        int count = source.VertexCount;
        var slots = new Dictionary<(Vector3, Vector3, Vector2), ushort>(count);
        var order = new List<int>(count);
        var indices = new ushort[count];
        for (int v = 0; v < count; v++)
        {
            var key = (Read3(source.Vertices, v), Read3(source.Normals, v),
                source.TexCoords != null ? new Vector2(source.TexCoords[v * 2], source.TexCoords[v * 2 + 1]) : default);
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
        bool uvs = source.TexCoords != null;
        if (uvs) mesh.AllocTexCoords();
        for (int i = 0; i < order.Count; i++)
        {
            int v = order[i];
            for (int k = 0; k < 3; k++)
            {
                mesh.Vertices[i * 3 + k] = source.Vertices[v * 3 + k];
                mesh.Normals[i * 3 + k] = source.Normals[v * 3 + k];
            }
            if (uvs)
            {
                mesh.TexCoords[i * 2] = source.TexCoords[v * 2];
                mesh.TexCoords[i * 2 + 1] = source.TexCoords[v * 2 + 1];
            }
        }
        indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, count));
        Raylib.UploadMesh(ref mesh, false);
        Raylib.UnloadMesh(source);
        return mesh;
    }

    private static Vector3 Read3(float* xyz, int v) => new(xyz[v * 3], xyz[v * 3 + 1], xyz[v * 3 + 2]);
}
