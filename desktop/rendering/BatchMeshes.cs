using Raylib_cs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// The merged meshes of <see cref="StaticBatches"/>: each batch's members baked into raylib's world space with
/// their colour on every vertex (a few meshes of at most 65,535 vertices each), and their floor shadows baked
/// into textured meshes. Rebuilt only for batches marked dirty.
/// </summary>
public sealed class BatchMeshes : IDisposable
{
    private readonly PrimitiveMeshes _primitives;
    private readonly MeshBuilder _builder;
    /// <summary>
    /// Both lists run parallel to the chunks given to Refresh: entry c holds the meshes of chunk c,
    /// possibly none.
    /// </summary>
    private readonly List<List<Mesh>> _solid = new();
    private readonly List<List<Mesh>> _shadows = new();

    public BatchMeshes(PrimitiveMeshes primitives, MeshBuilder builder)
    {
        _primitives = primitives;
        _builder = builder;
    }

    public IReadOnlyList<Mesh> Solid(int chunk) => _solid[chunk];
    public IReadOnlyList<Mesh> Shadows(int chunk) => _shadows[chunk];

    /// <summary>Rebuilds every dirty batch, its round shapes with the facets <paramref name="view"/> gives them, and clears its mark.</summary>
    public void Refresh(IReadOnlyList<StaticBatches.Chunk> chunks, in DetailView view)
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
            bool reduced = Build(chunk.Members, _solid[c], view, shadows: false);
            Build(chunk.Members, _shadows[c], view, shadows: true);
            chunk.DetailDistance = reduced ? System.Numerics.Vector3.Distance(chunk.Centre, view.Eye) : float.PositiveInfinity;
        }
    }

    /// <summary>True when some shape took fewer facets than its full ones.</summary>
    private bool Build(List<MeshRenderer> members, List<Mesh> into, in DetailView view, bool shadows)
    {
        _builder.Clear();
        bool reduced = false;
        foreach (var r in members)
        {
            if (shadows)
            {
                if (!r.CastsShadow || !ShadowBlob.Place(r, out var blob, out byte alpha, out _)) continue;
                Add(_primitives.Plane, blob, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha), into, true);
            }
            else
            {
                var world = r.Transform.LocalToWorld;
                var detail = view.Of(r, world);
                reduced |= detail != Detail.Full;
                var source = _primitives.Select(r.Shape, r.Size, r.Offset, out var local, detail);
                Add(source, local * world, RaylibConvert.Color(r.Color), into, false);
            }
        }
        if (_builder.VertexCount > 0) into.Add(_builder.Upload(shadows, dynamic: false));
        return reduced;
    }

    private void Add(in Mesh source, in System.Numerics.Matrix4x4 engine, Raylib_cs.Color color, List<Mesh> into, bool uvs)
    {
        // A refused primitive leaves the builder untouched, so what it holds is uploaded and the
        // primitive retried. With 65,000 vertices gathered, one of 600 would pass 65,535 and
        // therefore starts the next mesh.
        if (_builder.TryAdd(source, engine, color, uvs)) return;
        into.Add(_builder.Upload(uvs, dynamic: false));
        _builder.Clear();
        _builder.TryAdd(source, engine, color, uvs);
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
