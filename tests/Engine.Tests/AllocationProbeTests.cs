using Xunit.Sdk;

namespace SchoolGame.Engine.Tests;

/// <summary>The probe every allocation test stands on: a stray allocation passes, a steady one fails and is located.</summary>
[Collection(AllocationCollection.Name)]
public class AllocationProbeTests
{
    private static object? _kept;

    [Theory]
    [InlineData(-1, false)] // allocates nothing
    [InlineData(7, false)] // one stray allocation in one window
    [InlineData(0, true)] // the first frame of every window
    [InlineData(3, true)] // a later frame of every window
    public void Fails_only_when_every_window_allocates_and_names_the_first_allocating_frame(int frameInWindow, bool fails)
    {
        const int frames = 10;
        Action<int> frame = i =>
        {
            bool allocate = fails ? i % frames == frameInWindow : i == frameInWindow;
            if (allocate) _kept = new byte[100];
        };
        frame(0); // the closure's first call is the warm-up
        _kept = null;

        var error = Record.Exception(() => AllocationProbe.AssertSteady(frames, frame));

        if (!fails) { Assert.Null(error); return; }
        var failure = Assert.IsType<XunitException>(error);
        Assert.Contains($"first at frame {frameInWindow} (", failure.Message);
        Assert.Contains($"first at frame {2 * frames + frameInWindow} (", failure.Message);
    }
}
