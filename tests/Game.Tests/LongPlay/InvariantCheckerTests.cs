using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>The long-play guard must see what it claims to: a fault planted in a short run is reported, named and timed.</summary>
public sealed class InvariantCheckerTests
{
    public static TheoryData<string, string> Faults => new()
    {
        { "money", "money went missing" },
        { "freeze", "expected him free to move" },
        { "error", "error line" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_is_reported_with_the_game_time_and_what_was_expected(string fault, string expected)
    {
        using var run = new LongPlayRun(seed: 1, frameTime: 1f / 20f);
        var money = new MoneyLedger();
        money.Attach(run.Scene);
        using var checker = new InvariantChecker(run, money, () => "standing still");
        for (int i = 0; i < 40; i++) { run.Step(); checker.AfterFrame(); }
        Assert.Empty(checker.Failures);

        switch (fault)
        {
            case "money": UIManager.UserCash -= 5; break;
            case "freeze": PlayerController.Hold(TestHold.Owner, PlayerHold.Freeze); break;
            case "error": Log.Error("planted"); break;
        }
        // Longer than the grace after a hold, so a principal frozen by nobody counts.
        for (int i = 0; i < 200; i++) { run.Step(); checker.AfterFrame(); }
        PlayerController.Release(TestHold.Owner);

        var failure = Assert.Single(checker.Failures);
        Assert.Contains(expected, failure);
        Assert.Matches(@"^0:00:\d\d ", failure);
    }
}
