using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>
/// A camera visit holds the principal from its first flight until the camera is back on his view; a second
/// visit asked at any moment of the first (its flight, its stay, its way back, the frame it lands) is shown in
/// turn, and once the last one is back no hold is left. A visit that stays is let go by whoever asked for it.
/// </summary>
public sealed class FocusHoldTests
{
    // Flight 1.2 s, stay 1.5 s, the way back 1.2 s, at 60 frames a second.
    private const int Flight = 72, Stay = 90, Visit = Flight + Stay + Flight;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Two_visits_in_a_row_leave_no_hold_whatever_the_moment_of_the_second(bool firstStays, bool secondStays)
    {
        var faults = new List<string>();
        for (int at = 0; at <= Visit + 6; at += 3)
        {
            using var s = new CameraScene();
            var first = s.Scene.CreateObject("Library").Transform;
            first.Position = new(-15f, 0f, 25f);
            var second = s.Scene.CreateObject("Stash").Transform;
            second.Position = new(12f, 0f, -8f);
            int reachedFirst = -1, reachedSecond = -1, frame = 0;
            bool releasedFirst = false, releasedSecond = false;
            CameraManager.FocusOnObject(first, firstStays, () => reachedFirst = frame);
            // Each owner of a staying visit lets it go a second after its camera arrived.
            int limit = 3 * Visit + 600, heldFrames = 0;
            for (; frame < limit; frame++)
            {
                if (frame == at) CameraManager.FocusOnObject(second, secondStays, () => reachedSecond = frame);
                if (firstStays && !releasedFirst && reachedFirst >= 0 && frame == reachedFirst + 60) { releasedFirst = true; CameraManager.CheckForNextTransitions(); }
                if (secondStays && !releasedSecond && reachedSecond >= 0 && frame == reachedSecond + 60) { releasedSecond = true; CameraManager.CheckForNextTransitions(); }
                s.Step(1);
                if (!PlayerController.CanMove || PlayerController.FocusMode) heldFrames = frame + 1;
            }
            var left = PlayerController.HeldBy(s.Manager);
            // The chain takes at most both visits back to back (with their stays let go), or the second's from when it was asked.
            int bound = Math.Max(2 * Visit, at + Visit) + 2 * 60 + 10;
            if (reachedSecond < 0) faults.Add($"second asked at frame {at}: never shown");
            else if (heldFrames > bound || left != PlayerHold.None)
                faults.Add($"second asked at frame {at}: held until frame {heldFrames} (at most {bound}), still holding {left}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
