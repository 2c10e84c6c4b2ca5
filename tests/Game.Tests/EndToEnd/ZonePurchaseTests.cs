using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>A zone bought in the real school is in the record the moment it is paid, so a game ended right then keeps it.</summary>
public sealed class ZonePurchaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_zone_bought_just_before_the_game_ends_is_open_after_a_restart(int framesBeforeTheEnd)
    {
        using var run = new Students.SchoolRun(prefs => prefs.SetInt("UserLevel", 2));
        var walker = new Walker(run);
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        var zone = (DepartmentUnlocker)spots.Find(s => s.NodeID == "Department_1")!;
        Assert.True(run.StepUntil(() => zone.SceneObject.ActiveInHierarchy && !PlayerController.FocusMode, 3000) < 3000, "the zone's pay spot was never shown");
        UIManager.inst!.AddUpdate_CashCount(zone.RemainingAmount);

        walker.StandOnAlongFloor(zone.Transform.Position);
        Assert.True(run.StepUntil(() => zone.hasUpgraded, 3000) < 3000, "the zone was never paid");
        Assert.Equal(1, DataManager.School.departments![1].level);

        // Well inside the reveal's 0.3 s: the game ends (the scene goes, the store saves) and starts again.
        run.Step(framesBeforeTheEnd);
        run.Game.Runtime.ReloadScene();
        run.Game.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        run.Step(60);

        Assert.Equal(1, DataManager.School.departments![1].level);
        Assert.Equal(0, DataManager.School.departments[1].spentAmountOnLevelUp);
        spots.Clear();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        var gate = (DepartmentUnlockerHandler)((DepartmentUnlocker)spots.Find(s => s.NodeID == "Department_1")!).Gate!;
        Assert.True(gate.IsUnlocked, "the bought zone is closed again after the restart");
        Assert.Equal(0, UIManager.UserCash);
        Assert.Equal(0, walker.Teleports);
    }
}
