using System.Numerics;
using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// One frame's 3D draws kept as plain raylib meshes of their own (vertices copied, uploaded once), with their
/// material, colour and matrix and where the depth writes went off and on, so the frame can be drawn again
/// with nothing of the game's own work: the floor the 3D pass is measured against.
/// </summary>
public sealed unsafe class FrameRecording : IDisposable
{
    private enum Step { Draw, DepthWriteOff, DepthWriteOn, Particles }

    private readonly record struct Entry(Step Step, Mesh Mesh, Material Material, Raylib_cs.Color Color, Matrix4x4 Matrix);

    private readonly List<Entry> _entries = new();

    public int Draws { get; private set; }
    public long Triangles { get; private set; }

    internal void Add(in Mesh mesh, Material material, Raylib_cs.Color color, in Matrix4x4 matrix)
    {
        _entries.Add(new Entry(Step.Draw, Copy(mesh), material, color, matrix));
        Draws++;
        Triangles += mesh.TriangleCount;

    }

    /// <summary>Keeps what the builder gathered as a mesh of its own (a dynamic mesh keeps no copy on the CPU side).</summary>
    internal void Add(MeshBuilder gathered, bool uvs, Material material)
    {
        _entries.Add(new Entry(Step.Draw, gathered.Upload(uvs, dynamic: false), material, Raylib_cs.Color.White, Matrix4x4.Identity));
        Draws++;
        Triangles += gathered.IndexCount / 3;

    }

    internal void DepthWrite(bool on) => _entries.Add(new Entry(on ? Step.DepthWriteOn : Step.DepthWriteOff, default, default, default, default));

    // Particles are raylib's own immediate cubes either way: the replay draws the same scene's.
    internal void Particles() => _entries.Add(new Entry(Step.Particles, default, default, default, default));

    internal Camera3D View { get; set; }
    internal Raylib_cs.Color Background { get; set; }

    /// <summary>Draws the kept frame with the materials it was drawn with (the renderer's own shader and shadow texture).</summary>
    public void Replay(SchoolGame.Engine.Scene scene)
    {
        Raylib.ClearBackground(Background);
        Raylib.BeginMode3D(View);
        foreach (var e in _entries)
        {
            switch (e.Step)
            {
                case Step.DepthWriteOff:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    break;
                case Step.DepthWriteOn:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                    break;
                case Step.Particles:
                    ParticlePainter.Draw(scene);
                    break;
                default:
                    var material = e.Material;
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = e.Color;
                    Raylib.DrawMesh(e.Mesh, material, e.Matrix);
                    break;
            }
        }
        Raylib.EndMode3D();
    }

    // Only what was drawn: a dynamic mesh holds more room than its triangles use.
    private static Mesh Copy(in Mesh source)
    {
        int indices = source.TriangleCount * 3;
        int vertices = source.VertexCount;
        if (source.Indices != null)
        {
            vertices = 0;
            for (int i = 0; i < indices; i++) vertices = Math.Max(vertices, source.Indices[i] + 1);
        }
        var mesh = new Mesh(vertices, source.TriangleCount);
        mesh.AllocVertices();
        CopyOver(source.Vertices, mesh.Vertices, vertices * 3);
        if (source.Normals != null)
        {
            mesh.AllocNormals();
            CopyOver(source.Normals, mesh.Normals, vertices * 3);
        }
        if (source.Colors != null)
        {
            mesh.AllocColors();
            CopyOver(source.Colors, mesh.Colors, vertices * 4);
        }
        if (source.TexCoords != null)
        {
            mesh.AllocTexCoords();
            CopyOver(source.TexCoords, mesh.TexCoords, vertices * 2);
        }
        if (source.Indices != null)
        {
            mesh.AllocIndices();
            CopyOver(source.Indices, mesh.Indices, indices);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void CopyOver<T>(T* from, T* to, int count) where T : unmanaged =>
        new Span<T>(from, count).CopyTo(new Span<T>(to, count));

    public void Dispose()
    {
        foreach (var e in _entries)
            if (e.Step == Step.Draw) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
