using SchoolGame.Interface;
using SchoolGame.Interface.Offers;
using SchoolGame.Player;
using SchoolGame.Progression;
using Qell.GT;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// In the real school, the library paid: its opening visit and the visits to the spots it offers hold the principal
/// until the camera is back from the last, and a cash stash appearing at any moment of them leaves no hold behind.
/// </summary>
public sealed class OpeningHoldTests
{
    // A visit's stay (1.5 s) and the flight back (1.2 s), at 60 frames a second.
    private const int Stay = 90, Flight = 72;
    private static readonly string[] Offered = ["LibraryTable_2", "LibraryTable_3", "LibraryComputerSeats_0", "LibraryComputerSeats_1", "Librarian_0"];

    // Frames after the payment at which the stash appears: before the flight, in it, at the room, in the reveal, on the way back.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(72)]
    [InlineData(100)]
    [InlineData(160)]
    [InlineData(220)]
    [InlineData(260)]
    [InlineData(300)]
    public void A_stash_appearing_during_the_librarys_opening_visit_leaves_no_hold(int stashAt)
    {
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        var library = Spot(run, "Library_0");
        // Offered as the graph offers it, so paying it offers the library's tables, computers and librarian in turn.
        library.MakeUnlockable(1);
        library.OnUnlocked.Add(GTComponentGraph.Instance!.OnNodeUnlocked);
        Assert.True(run.StepUntil(() => library.SceneObject.ActiveInHierarchy && !PlayerController.FocusMode && PlayerController.CanMove, 3000) < 3000, "the library was never offered");
        UIManager.inst!.AddUpdate_CashCount(library.RemainingAmount + 1000);
        var rewards = RewardsManager.Instance!;
        // The stash waits its turn out of sight until the moment the case gives it.
        rewards.ChangeCashStashStateTo(CashStashRewardOfferState.WaitingToBeVisible);
        walker.StandOnAlongFloor(library.Transform.Position);
        int paidAt = -1;
        for (int f = 0; f < 3000 && paidAt < 0; f++)
        {
            if (library.hasUpgraded) paidAt = f;
            else run.Step(1);
        }
        Assert.True(paidAt >= 0, "the library was never paid");

        var camera = CameraManager.instance!;
        int held = 0, busy = 0, frame = 0;
        for (; frame < 60 * 30; frame++)
        {
            if (frame == stashAt)
            {
                Assert.Equal(CashStashRewardOfferState.WaitingToBeVisible, rewards.currCashStashOfferState);
                rewards.cashStashRewardTimeData.remainingTimer = 0f;
            }
            // Before then the stash keeps waiting.
            if (frame < stashAt) rewards.cashStashRewardTimeData.remainingTimer = 60f;
            run.Step(1);
            if (!PlayerController.CanMove || PlayerController.FocusMode) held = frame + 1;
            if (camera.isTransiting || camera.focusObjects.Count > 0) busy = frame + 1;
        }
        Assert.Equal(CashStashRewardOfferState.IsVisible, rewards.currCashStashOfferState);
        // The opening and the visits to the spots it offers run back to back; the hold ends with the last one: its
        // stay and the way back after the camera's last flight and queue are done.
        foreach (var id in Offered) Assert.True(Spot(run, id).SceneObject.ActiveInHierarchy, $"{id} was not offered with the library");
        Assert.True(held <= busy + Stay + Flight + 6, $"the principal was held until frame {held}, the camera's last visit ended its flight at {busy}; holds left: {PlayerController.HeldBy(camera)}");
        Assert.True(PlayerController.CanMove && !PlayerController.FocusMode, "a hold is still on the principal");
    }

    private static Unlocker Spot(Students.SchoolRun run, string nodeId)
    {
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        return spots.Find(s => s.NodeID == nodeId)!;
    }
}
