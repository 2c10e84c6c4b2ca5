using SchoolGame.Core;
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// Money in the real school is never made or lost: all cash ever earned equals the wallet, plus all cash ever
/// spent, plus the cash lying on the piles and the floor. It holds at every save and across a restart.
/// </summary>
public sealed class MoneyInvariantTests
{
    private readonly List<string> _unbalancedSaves = [];
    private int _saves;

    private static int Lying => CashManager.Instance!.LyingCash();

    private static string Balance() =>
        $"earned {UIManager.LifeTimeCash}, wallet {UIManager.UserCash}, spent {UIManager.LifeTimeSpentCash}, lying {Lying}";

    private static bool Balanced() => UIManager.LifeTimeCash == UIManager.UserCash + UIManager.LifeTimeSpentCash + Lying;

    // The HUD sets the save hook when it wakes; ours runs after it, with the wallet as the save writes it.
    private void WatchSaves()
    {
        var hud = DataManager.BeforeSave;
        DataManager.BeforeSave = () =>
        {
            hud?.Invoke();
            // The save as the scene goes comes after the cash engine has gone; the restart checks that one.
            if (CashManager.Instance == null) return;
            _saves++;
            if (!Balanced()) _unbalancedSaves.Add(Balance());
        };
    }

    [Fact]
    public void Earned_cash_is_the_wallet_the_spent_cash_and_the_cash_lying_at_every_save_and_across_a_restart()
    {
        PlayerSnap.Use(null);
        using var run = new Students.SchoolRun();
        var walker = new Walker(run);
        WatchSaves();

        // Income on the desk's piles: the principal registers the first hallway's students and picks the piles up.
        walker.WalkTo(run.Scene.Find("DeskSpot")!.Transform.Position, 0.3f);
        run.Game.Host.SetStick(0f, 0f);
        Assert.True(run.StepUntil(() => AdmissionDeskHandler.NumberOfStudentsEntertained >= 8, 6000) < 6000, "the principal never registered eight students");
        run.Step(120);
        Assert.True(Balanced(), Balance());
        foreach (var pile in run.Desk.cashContainerHandler!.Holders)
        {
            int before = UIManager.UserCash, onPile = pile.CashValue;
            walker.WalkOver(pile.Transform.Position);
            Assert.Equal(before + onPile, UIManager.UserCash);
        }

        // Spent on the receptionist (a save), then tips on the floor of the first classroom, some left lying.
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        var reception = spots.Find(s => s.NodeID == "Reception_0")!;
        walker.StandOnAlongFloor(reception.Transform.Position);
        Assert.True(run.StepUntil(() => reception.hasUpgraded, 3000) < 3000, "the receptionist spot was never paid");
        var seat = ((ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0]).gradingAreaInteractions[0];
        CashManager.AddTip(seat.graduateTipPhysicalCount, DataManager.RewardingStats.gradingBonusStats.GradingBonus(2), seat.Transform, seat.cashTransform!.Position);
        CashManager.AddTip(seat.normalTipPhysicalCount, DataManager.RewardingStats.gradingBonusStats.GradingBonus(0), seat.Transform, seat.cashTransform.Position);
        run.Step(60);
        var bills = new List<CashUnitHandler>();
        seat.SceneObject.GetComponentsInChildren(bills);
        bills.RemoveAll(b => !b.CarriesMoney);
        Assert.True(bills.Count >= 2);
        walker.StandOnAlongFloor(bills[0].Transform.Position);
        run.Step(30);
        Assert.True(CashManager.Instance!.LooseCash() > 0, "no bill is left lying");
        Assert.True(Balanced(), Balance());

        // The game ends and starts again: the store saves as the scene goes.
        int earned = UIManager.LifeTimeCash, held = UIManager.UserCash + Lying, spent = UIManager.LifeTimeSpentCash;
        run.Game.Runtime.ReloadScene();
        WatchSaves();
        run.Game.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        run.Step(60);

        Assert.Equal(earned, UIManager.LifeTimeCash);
        Assert.Equal(spent, UIManager.LifeTimeSpentCash);
        Assert.Equal(held, UIManager.UserCash + Lying);
        DataManager.Save_Data();
        Assert.True(_saves >= 3, $"only {_saves} saves were watched");
        Assert.Empty(_unbalancedSaves);
    }
}
