/*
 * Drives StaticBatches frame by frame over a headless scene and watches renderers move between its
 * chunks and its Loose list. Add places a shape, Frames steps the scene and then hands the
 * registry's meshes to the batches, and Batched, AnyDirty and ClearMarks look at or reset the
 * outcome. Waiting times and distances are written in terms of StaticBatches' own constants, so
 * the tests hold when those are tuned. Nothing is drawn: a chunk's Dirty mark is the sign that its
 * mesh would need rebuilding.
 */
using System.Numerics;
using SchoolGame.Desktop.Rendering;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Tests;

/// <summary>Which renderers the still batches take in and let go, and when a batch must be rebuilt.</summary>
public sealed class StaticBatchesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Remembers renderers from one update to the next, so each test needs its own; xUnit's new
    /// instance per test case provides that.
    /// </summary>
    private readonly StaticBatches _batches = new();

    public StaticBatchesTests()
    {
        _host = new HeadlessHost(_folder.Path);
        _host.Load("Batches", static _ => { });
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opaque grey unless an alpha is given; an alpha below 1 makes the shape see-through and keeps
    /// it out of the batches.
    /// </summary>
    private MeshRenderer Add(string name, Vector3 at, float alpha = 1f)
    {
        var obj = _host.Scene.CreateObject(name);
        obj.Transform.Position = at;
        return obj.AddComponent<MeshRenderer>(r => r.Color = new Color(0.5f, 0.5f, 0.5f, alpha));
    }

    /// <summary>Steps the scene and the batches together, as the window does each frame.</summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The scene must step first, so that the update sees this frame's positions, colours
            // and destroyed objects.
            _host.StepFrames(1);
            _batches.Update(_host.Scene.GetSystem<RenderRegistry>().Meshes);
        }
    }

    private bool Batched(MeshRenderer r)
    {
        // Searches each chunk, so it tells whether a shape is batched but not with which
        // neighbours; tests that care count the chunks as well.
        foreach (var chunk in _batches.Chunks) if (chunk.Members.Contains(r)) return true;
        return false;
    }

    private bool AnyDirty()
    {
        bool dirty = false;
        foreach (var chunk in _batches.Chunks) dirty |= chunk.Dirty;
        return dirty;
    }

    /// <summary>
    /// Plays the part of the rebuild, which would leave the chunks clean. Without it the marks from
    /// joining would hide whether a later change set them again.
    /// </summary>
    private void ClearMarks()
    {
        foreach (var chunk in _batches.Chunks) chunk.Dirty = false;
    }

    public static TheoryData<string> Changes => new() { "move", "parent moves", "colour", "hide", "disable", "destroy" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_shape_joins_its_cell_and_leaves_with_a_rebuild_when_it_changes(string change)
    {
        var parent = _host.Scene.CreateObject("Parent");
        var wall = Add("Wall", new Vector3(3f, 0f, 3f));
        // The parent stands at the origin, so the wall stays at (3, 0, 3) while a later move of
        // the parent still shifts it.
        wall.Transform.SetParent(parent.Transform);
        var other = Add("Desk", new Vector3(4f, 0f, 4f));
        // One frame short of the wait, then two more, so the test pins the threshold to within a
        // frame without depending on whether the first update counts.
        Frames(StaticBatches.StillFrames - 1);
        Assert.False(Batched(wall), "joined before standing still long enough");
        Frames(2);
        Assert.True(Batched(wall) && Batched(other));
        Assert.True(AnyDirty());
        ClearMarks();
        // Further still frames must leave the marks clear; otherwise batches would be rebuilt for
        // nothing.
        Frames(5);
        Assert.False(AnyDirty(), "a batch of still shapes was marked for a rebuild");

        switch (change)
        {
            case "move": wall.Transform.Position += new Vector3(0.1f, 0f, 0f); break;
            case "parent moves": parent.Transform.Position = new Vector3(0f, 1f, 0f); break;
            case "colour": wall.Color = Color.Red; break;
            case "hide": wall.Visible = false; break;
            case "disable": wall.Enabled = false; break;
            case "destroy": wall.SceneObject.Destroy(); break;
        }
        // A single frame has to be enough, or the batch would go on showing the wall in its old
        // place or colour.
        Frames(1);
        Assert.False(Batched(wall));
        Assert.True(Batched(other), "an unchanged neighbour left the batch");
        Assert.True(AnyDirty());
        bool drawnAlone = _batches.Loose.Contains(wall);
        // Changed shapes that can still be seen must turn up in Loose at once, or they would
        // vanish for a while. Hidden, disabled and destroyed ones must be in neither place.
        Assert.Equal(change is "move" or "parent moves" or "colour", drawnAlone);
    }

    [Fact]
    public void A_shape_that_moved_once_waits_longer_and_see_through_shapes_never_join()
    {
        var pile = Add("Pile", new Vector3(1f, 0f, 1f));
        var glass = Add("Glass", new Vector3(2f, 0f, 2f), alpha: 0.5f);
        Frames(StaticBatches.StillFrames + 1);
        Assert.True(Batched(pile));
        pile.Transform.Position = new Vector3(1f, 0.5f, 1f);
        // Long enough for a newcomer to join, as the first wait showed, yet a shape that has moved
        // must still be out. The MoverStillFrames that follow are then enough to bring it back.
        Frames(StaticBatches.StillFrames + 1);
        Assert.False(Batched(pile), "a mover came back after the short wait");
        Frames(StaticBatches.MoverStillFrames);
        Assert.True(Batched(pile));
        Assert.False(Batched(glass));
        Assert.Contains(glass, _batches.Loose);
    }

    [Fact]
    public void Shapes_far_apart_go_to_different_cells()
    {
        var near = Add("Near", new Vector3(1f, 0f, 1f));
        // Three cell widths apart, so the two land in different cells wherever the cell borders
        // run.
        var far = Add("Far", new Vector3(1f + 3 * StaticBatches.CellSize, 0f, 1f));
        Frames(StaticBatches.StillFrames + 1);
        Assert.Equal(2, _batches.Chunks.Count);
        Assert.True(Batched(near) && Batched(far));
    }

    // A shape drawn at (1, 0, 1) and another whose object stands at `origin`, drawn `offset` from it, `size` large.
    public static TheoryData<string, Vector3, Vector3, float, bool> Neighbours => new()
    {
        { "beside it", new Vector3(2f, 0f, 2f), Vector3.Zero, 1f, true },
        { "a few cells away", new Vector3(1f + 3 * StaticBatches.CellSize, 0f, 1f), Vector3.Zero, 1f, false },
        // Its object's origin is far off, but what it draws is beside the first shape.
        { "drawn back beside it", new Vector3(1f + 3 * StaticBatches.CellSize, 0f, 1f), new Vector3(-3 * StaticBatches.CellSize, 0f, 0f), 1f, true },
        { "drawn away from its origin", new Vector3(2f, 0f, 2f), new Vector3(3 * StaticBatches.CellSize, 0f, 0f), 1f, false },
        // A wall or floor wider than a cell would widen the cell's batch so it could not be left out.
        { "a wide wall over it", new Vector3(1f, 0f, 1f), Vector3.Zero, 4 * StaticBatches.CellSize, false },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Shapes_share_a_batch_by_where_they_are_drawn_and_wide_ones_keep_apart(string _, Vector3 origin, Vector3 offset, float size, bool shared)
    {
        var first = Add("First", new Vector3(1f, 0f, 1f));
        var other = Add("Other", origin);
        // Set before the first frame, so the batches meet the shape in its final place and the
        // change does not count as a move.
        other.Offset = offset;
        other.Size = new Vector3(size, 1f, 0.3f);
        Frames(StaticBatches.StillFrames + 1);
        Assert.True(Batched(first) && Batched(other));
        // Both shapes are batched by now, so one chunk means they share it and two mean each has
        // its own.
        Assert.Equal(shared ? 1 : 2, _batches.Chunks.Count);
        // Each batch holds its members within about a cell, the wide shape's apart.
        foreach (var chunk in _batches.Chunks)
        {
            // Min and Max are read only after this call has measured them from the members.
            chunk.MeasureBounds();
            // Only the batch holding the wide shape is excused, since that shape alone spans four
            // cells. The limit of two cells leaves room for shapes that stick out over their
            // cell's border.
            if (!chunk.Members.Contains(other) || size <= StaticBatches.CellSize)
                Assert.True(chunk.Max.X - chunk.Min.X <= 2 * StaticBatches.CellSize, $"a batch {chunk.Max.X - chunk.Min.X} units wide");
        }
    }
}
