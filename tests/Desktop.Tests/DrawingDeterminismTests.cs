/*
 * Runs the whole school twice from the same seed, once stepping alone and once also doing a
 * renderer's scene reads after each step, and demands the same end state from both. Run starts a
 * session in a temporary folder of its own, steps it and returns one text line per object plus the
 * cash. Draw throws its results away, so a difference between the runs points to a side effect of
 * reading.
 */
using SchoolGame.Desktop.Rendering;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.IO;
using SchoolGame.Interface;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// Drawing reads every shape's pose each frame, which makes the animators pay the poses they owe; the
/// simulation must come out the same to the bit whether anything draws or not.
/// </summary>
public sealed class DrawingDeterminismTests
{
    /// <summary>
    /// 2400 frames, or 40 seconds of play at 60 frames a second.
    /// </summary>
    private const int Frames = 60 * 40;

    [Fact]
    public void The_whole_school_steps_to_the_same_state_with_and_without_drawing()
    {
        var (quiet, quietCash) = Run(drawing: false);
        var (drawn, drawnCash) = Run(drawing: true);
        Assert.Equal(quietCash, drawnCash);
        // Checked before the loop, which indexes both lists by the length of the first. Objects
        // are paired by position, so a changed order fails too.
        Assert.Equal(quiet.Count, drawn.Count);
        for (int i = 0; i < quiet.Count; i++)
            Assert.True(quiet[i] == drawn[i], $"Object {i} differs: {quiet[i]} without drawing, {drawn[i]} with it.");
    }

    private static (List<string> Poses, int Cash) Run(bool drawing)
    {
        using var data = new TempFolder();
        WindowFrameBenchmark.CopyWholeSchool(data.Path);
        var session = GameSession.Start(new LaunchOptions { DataDir = data.Path, Headless = true, Seed = 11 }, DataFolders.Under(data.Path), null);
        try
        {
            var runtime = session.Runtime;
            var batches = new StaticBatches();
            for (int f = 0; f < Frames; f++)
            {
                runtime.Step(HeadlessRunner.FrameTime);
                if (drawing) Draw(runtime.Scene, batches);
            }
            var poses = new List<string>();
            foreach (var obj in runtime.Scene.AllObjects)
            {
                var t = obj.Transform;
                var p = t.Position;
                var q = t.Rotation;
                // Floats go in as raw bits, so a last-digit rounding difference or 0 against -0
                // makes the lines unequal.
                poses.Add($"{obj.Name} {obj.ActiveSelf} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)}");
            }
            return (poses, UIManager.UserCash);
        }
        finally
        {
            // Runs before the using above deletes the folder the session works in.
            session.End();
        }
    }

    // What the renderer reads of the scene each frame, without the drawing library.
    private static void Draw(Scene scene, StaticBatches batches)
    {
        batches.Update(scene.GetSystem<RenderRegistry>().Meshes);
        foreach (var chunk in batches.Chunks)
            if (chunk.Dirty)
            {
                chunk.MeasureBounds();
                chunk.Dirty = false;
            }
        foreach (var r in batches.Loose)
        {
            var world = r.Transform.LocalToWorld;
            RenderBounds.Radius(r, world);
            ShadowBlob.Place(r, out _, out _, out _);
        }
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
