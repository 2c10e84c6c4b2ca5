/*
 * Measures 500 endless tweens of mixed kinds, first warming them up and then handing single frames
 * to AllocationProbe, which asserts on allocation. The frame time is only written to the test
 * output. The class sits in AllocationCollection along with the other allocation tests.
 */
using System.Diagnostics;
using System.Numerics;
using SchoolGame.Engine.Tweens;
using Xunit.Abstractions;

namespace SchoolGame.Engine.Tests.Tweens;

/// <summary>500 running tweens: steady frames allocate nothing. The timing is printed, not asserted;
/// run with <c>dotnet test tests/Engine.Tests --filter Category=Benchmark --logger "console;verbosity=detailed"</c>.</summary>
[Trait("Category", "Benchmark")]
[Collection(AllocationCollection.Name)]
public class TweenBenchmark(ITestOutputHelper output)
{
    [Fact]
    public void Five_hundred_running_tweens_allocate_nothing_per_frame()
    {
        using var f = new TweenFixture();
        f.Tweens.Prewarm(600);
        var boxes = new Transform[500];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = f.NewObject("Box" + i);
            // Five kinds of 100 tweens each, mixing targets, loop types, easing functions and a
            // curve. All loop for ever, so none completes and leaves the load during the measured
            // frames.
            switch (i % 5)
            {
                case 0: boxes[i].DoMove(new Vector3(i, 1, 2), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic); break;
                case 1: boxes[i].DoLocalRotate(new Vector3(0, 90, 0), 1.5f).SetLoops(-1, LoopType.Restart); break;
                case 2: boxes[i].DoScale(2f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack); break;
                case 3: f.Tweens.Sequence().Append(boxes[i].DoMoveY(2f, 0.5f)).Append(boxes[i].DoMoveY(0f, 0.5f)).SetLoops(-1); break;
                default: boxes[i].DoLocalMoveX(3f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(AnimationCurve.EaseInOut(0, 0, 1, 1)); break;
            }
        }
        f.Step(3000); // warm-up: long enough for the JIT to reach its optimised tier

        const int frames = 200, windows = 3;
        var watch = Stopwatch.StartNew();
        var report = AllocationProbe.AssertSteady(frames, () => f.Step(1), windows);
        watch.Stop();

        // The watch spans the whole probe call, so the total is divided by 200 × 3 = 600 frames:
        // 300 ms in all would print as 500 µs a frame.
        output.WriteLine($"500 tweens: {watch.Elapsed.TotalMilliseconds * 1000.0 / (frames * windows):F1} µs per whole frame (500 objects); {report}");
        // A sequence counts once and its two nested moves not at all, which gives 400 single
        // tweens + 100 sequences = 500.
        Assert.Equal(500, f.Tweens.ActiveCount);
    }
}
