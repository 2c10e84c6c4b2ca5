/*
 * Checks how a spot takes cash while the principal stands on it: the size and timing of the
 * payments, and what happens on an empty wallet, on moving and on leaving. PricedAt prepares a
 * SpotScene with a known price and wallet; tests then enter, step the physics and read the
 * payments from the Thrower. Its Runs text groups equal payments, so "62x16 1x8" means 62 payments
 * of 16 and then one of 8.
 */
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>Standing on a spot pays it in steps of about a 62nd of the price left at entry, one step every third physics step.</summary>
public class PaymentCycleTests
{
    /// <summary>
    /// Serves both as the SpotScene's id and as the index of the saved classroom record, so the two
    /// must stay equal.
    /// </summary>
    private const int Classroom = 5;

    public static SpotScene PricedAt(int price, int wallet)
    {
        var s = new SpotScene("Classroom", Classroom);
        // Taken by ref so that the writes reach the element in the array and not a copy. They come
        // before Show, and the zero spent amount makes the full price the amount left at entry.
        ref var record = ref DataManager.School.classrooms![Classroom];
        record.totalAmountToLevelUp = price;
        record.spentAmountOnLevelUp = 0;
        s.Show();
        s.GiveCash(wallet);
        return s;
    }

    /// <summary>
    /// The step is the amount left divided by 62.5, rounded up: 100 gives 2, 1000 gives 16 and 10
    /// gives 1. For 1000, 62 steps pay 992 and the last is cut to the remaining 8.
    /// </summary>
    [Theory]
    [InlineData(100, "50x2")]
    [InlineData(1000, "62x16 1x8")]
    [InlineData(10, "10x1")]
    public void A_full_wallet_pays_the_price_in_steps_every_third_physics_step(int price, string runs)
    {
        using var s = PricedAt(price, 1_000_000);
        int entered = s.Step;
        s.Enter();
        s.PayUp();

        Assert.Equal(runs, s.Thrower.Runs());
        var payments = s.Thrower.Payments;
        // The first payment also waits three physics steps after entry; it is not made on arrival.
        Assert.Equal(3, payments[0].Step - entered);
        for (int i = 1; i < payments.Count; i++) Assert.Equal(3, payments[i].Step - payments[i - 1].Step);
        Assert.Equal(1_000_000 - price, UIManager.UserCash);
        Assert.Equal(1, DataManager.School.classrooms![Classroom].level);
    }

    [Fact]
    public void Each_piece_flies_from_the_principal_to_the_price()
    {
        using var s = PricedAt(10, 100);
        s.Enter();
        s.PayUp();
        var (_, _, start, end) = s.Thrower.Payments[0];
        Assert.Equal(SpotScene.SpotAt, start);
        Assert.Equal(s.Spot.priceText!.Transform.Position, end);
        Assert.True(end.Y > 1f, "the price floats over the square");
    }

    [Fact]
    public void A_short_wallet_pays_what_it_holds_then_shows_the_no_cash_indicator_once_per_visit()
    {
        using var s = PricedAt(100, 31);
        s.Enter();
        // The step is 2, so 31 pays fifteen times 2 and then the last 1: 16 payments at three
        // frames each, plus 10 frames for the indicator to show.
        s.StepFrames(3 * 16 + 10);

        Assert.Equal("15x2 1x1", s.Thrower.Runs());
        Assert.Equal(0, UIManager.UserCash);
        Assert.Equal(31, s.Spot.spentAmount);
        Assert.True(s.Spot.isShowing);
        Assert.False(s.Spot.hasUpgraded);

        s.Leave();
        s.StepFrames(2);
        Assert.False(s.Spot.isShowing);
        // Re-entering with nothing in the wallet must raise the indicator again, so leaving has to
        // reset it.
        s.Enter();
        s.StepFrames(2);
        Assert.True(s.Spot.isShowing);
    }

    [Fact]
    public void Moving_pauses_the_payments_and_stopping_resumes_them_at_the_next_physics_step()
    {
        using var s = PricedAt(100, 1000);
        s.Enter();
        s.StepFrames(6);
        Assert.Equal(2, s.Thrower.Payments.Count);

        PlayerController.ReportMoving(true);
        // Twelve frames would have held four more payments.
        s.StepFrames(12);
        Assert.Equal(2, s.Thrower.Payments.Count);

        PlayerController.ReportMoving(false);
        int stopped = s.Step;
        s.StepFrames(1);
        Assert.Equal(3, s.Thrower.Payments.Count);
        // The wait does not start over after a stop: the third payment comes one step later
        // instead of three, at the unchanged size of 2.
        Assert.Equal(1, s.Thrower.Payments[2].Step - stopped);
        Assert.Equal(2, s.Thrower.Payments[2].Amount);
    }

    [Fact]
    public void Leaving_keeps_the_spent_amount_and_entering_again_takes_the_step_from_what_is_left()
    {
        using var s = PricedAt(1000, 100_000);
        s.Enter();
        // Thirty frames make ten payments of 16, so 160 must be found in both the spot and the
        // saved record after leaving.
        s.StepFrames(30);
        Assert.Equal("10x16", s.Thrower.Runs());

        s.Leave();
        s.StepFrames(5);
        Assert.Equal(160, s.Spot.spentAmount);
        Assert.Equal(160, DataManager.School.classrooms![Classroom].spentAmountOnLevelUp);

        s.Enter();
        s.PayUp();
        // 840 left: ⌈840 / 62.5⌉ = 14 a step, 60 of them, then the 0 left over ends it.
        Assert.Equal("10x16 60x14", s.Thrower.Runs());
        Assert.Equal(14, s.Spot.PaymentStep);
    }
}
