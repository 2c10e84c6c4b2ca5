using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Sorts a scene's renderers into those drawn one by one and those merged into the still batch of their
/// floor cell. An opaque renderer that has stood still (same pose, same look) for a while joins its cell's
/// batch; when it moves, changes, hides or goes away it leaves and the batch is marked for a rebuild, so a
/// batch is rebuilt only when the art of its cell changes. A renderer that once left waits much longer
/// before it joins again, so a character pausing in a queue does not rebuild batches over and over.
/// Knows nothing of the drawing library: <see cref="BatchMeshes"/> turns marked batches into meshes.
/// </summary>
public sealed partial class StaticBatches
{
    public const int StillFrames = 30;
    public const int MoverStillFrames = 900;
    public const float CellSize = 5f;
    private const int SweepEvery = 600;

    // Sized for a whole school and its pools: a pooled item or character shown for the first time in play, or
    // seen again after a sweep, takes a kept entry instead of making one in a frame of play.
    private const int EntriesKept = 8192, SpareEntries = 2048;
    private readonly Dictionary<MeshRenderer, Entry> _entries = new(EntriesKept);
    private readonly Stack<Entry> _spare = SpareStack();
    private readonly List<MeshRenderer> _gone = new(256);
    private readonly Dictionary<long, int> _cellChunks = new();
    private readonly List<Chunk> _chunks = new();
    private readonly List<MeshRenderer> _loose = new(4096);
    // Each renderer's entry by its place in the registry's list, so a frame finds it without a lookup; a
    // renderer that changed places misses once and is looked up again.
    private Entry?[] _byIndex = new Entry?[EntriesKept];
    private int _frame;

    /// <summary>The batches by cell; <see cref="Chunk.Dirty"/> marks those whose members changed.</summary>
    public IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>This frame's visible renderers that are drawn on their own, in registry order.</summary>
    public IReadOnlyList<MeshRenderer> Loose => _loose;

    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _frame++;
        for (int c = 0; c < _chunks.Count; c++) CheckMembers(_chunks[c]);

        _loose.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible) continue;
            if (i >= _byIndex.Length) Array.Resize(ref _byIndex, Math.Max(renderers.Count, 2 * _byIndex.Length));
            var e = _byIndex[i];
            if (e == null || e.Renderer != r) e = _byIndex[i] = EntryOf(r);
            if (e.Chunk >= 0) continue;
            int version = r.Version, pose = r.Transform.WorldVersion;
            if (version != e.Version || pose != e.Pose)
            {
                e.Version = version;
                e.Pose = pose;
                e.StillSince = _frame;
            }
            if (r.Color.A >= 0.999f && _frame - e.StillSince >= (e.Moved ? MoverStillFrames : StillFrames)) Join(e);
            else _loose.Add(r);
        }
        if (_frame % SweepEvery == 0) Sweep();
    }

    private void CheckMembers(Chunk chunk)
    {
        var members = chunk.Members;
        var entries = chunk.Entries;
        for (int m = members.Count - 1; m >= 0; m--)
        {
            var r = members[m];
            var e = entries[m];
            bool live = r.IsActiveAndEnabled && r.Visible;
            if (live && r.Version == e.Version && r.Transform.WorldVersion == e.Pose) continue;
            members[m] = members[^1];
            members.RemoveAt(members.Count - 1);
            entries[m] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
            chunk.Dirty = true;
            e.Chunk = -1;
            e.Moved = true;
            e.StillSince = _frame;
            e.Version = r.Version;
            if (live) e.Pose = r.Transform.WorldVersion;
        }
    }

    private Entry EntryOf(MeshRenderer r)
    {
        if (_entries.TryGetValue(r, out var e)) return e;
        e = _spare.Count > 0 ? _spare.Pop() : new Entry();
        e.Renderer = r;
        e.Chunk = -1;
        e.Moved = false;
        e.Version = r.Version;
        e.Pose = r.Transform.WorldVersion;
        e.StillSince = _frame;
        _entries.Add(r, e);
        return e;
    }

    private void Join(Entry e)
    {
        long cell = CellOf(e.Renderer);
        if (!_cellChunks.TryGetValue(cell, out int index))
        {
            index = _chunks.Count;
            _chunks.Add(new Chunk());
            _cellChunks.Add(cell, index);
        }
        e.Chunk = index;
        _chunks[index].Members.Add(e.Renderer);
        _chunks[index].Entries.Add(e);
        _chunks[index].Dirty = true;
    }

    /// <summary>
    /// The cell of what the renderer draws: by the centre of its shape, not its object's origin, which may lie
    /// metres away, so each batch stays about a cell across and is left out once it is out of view. Shapes that
    /// reach farther than a cell from their centre (walls, floors) share one batch of their own, so they do not
    /// widen a cell's batch into the view.
    /// </summary>
    private static long CellOf(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        if (RenderBounds.Radius(renderer, world) > LargeRadius) return LargeCell;
        var at = RenderBounds.Centre(renderer, world);
        return ((long)(int)MathF.Floor(at.X / CellSize) << 32) ^ (uint)(int)MathF.Floor(at.Z / CellSize);
    }

    // No floor cell has this key: every cell's x lies within a few thousand cells of the origin.
    private const long LargeCell = long.MinValue;
    private const float LargeRadius = CellSize;

    // Renderers that went away while drawn on their own are forgotten now and then, so their entries are reused.
    private void Sweep()
    {
        _gone.Clear();
        foreach (var (r, e) in _entries)
            if (e.Chunk < 0 && !r.IsActiveAndEnabled) _gone.Add(r);
        foreach (var r in _gone)
        {
            var e = _entries[r];
            _entries.Remove(r);
            e.Renderer = null!;
            _spare.Push(e);
        }
        _gone.Clear();
    }

    private static Stack<Entry> SpareStack()
    {
        var spare = new Stack<Entry>(EntriesKept);
        for (int i = 0; i < SpareEntries; i++) spare.Push(new Entry());
        return spare;
    }

    internal sealed class Entry
    {
        public MeshRenderer Renderer = null!;
        public int Version, Pose, StillSince, Chunk = -1;
        public bool Moved;
    }
}
