/*
 * Checks the timing and bookkeeping of payments: when the record and the save file change, how
 * large each step is, and how often a zone spot answers its data. PricedAt takes the price and
 * then the cash in the wallet, and the tests step only as far as the moment they examine.
 */
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>The faults of the payment cycle as first described, each with the case that shows it.</summary>
public class SpotMendTests
{
    /// <summary>
    /// Reads the file anew at each call, so it shows what was written and not the school held in
    /// memory.
    /// </summary>
    private static School SavedSchool() => SchoolRecordReader.Read(File.ReadAllBytes(DataManager.Instance!.DataFilePath));

    [Fact]
    public void The_save_file_holds_the_raised_level_right_after_the_payment()
    {
        using var s = PaymentCycleTests.PricedAt(10, 50);
        s.Enter();
        s.PayUp();

        var saved = SavedSchool();
        Assert.Equal(1, saved.classrooms![5].level);
        Assert.Equal(0, saved.classrooms[5].spentAmountOnLevelUp);
        // A wallet of 50 less the price of 10 leaves 40.
        Assert.Equal(40, AddOns.Prefs.UserCash);
    }

    [Fact]
    public void A_spot_entered_with_an_empty_wallet_pays_in_whole_steps_once_cash_arrives()
    {
        using var s = PaymentCycleTests.PricedAt(100, 0);
        s.Enter();
        s.StepFrames(6);
        Assert.Empty(s.Thrower.Payments);
        Assert.True(s.Spot.isShowing);
        // The step is already 2 with nothing to spend, so it does not depend on the cash at entry;
        // the 100 is then paid as 50 payments of 2.
        Assert.Equal(2, s.Spot.PaymentStep);

        s.GiveCash(100);
        s.PayUp();
        Assert.Equal("50x2", s.Thrower.Runs());
    }

    [Fact]
    public void A_payment_reaches_the_record_before_the_next_physics_step()
    {
        using var s = PaymentCycleTests.PricedAt(100, 100);
        s.Enter();
        s.StepFrames(3);
        // Three frames make one payment of 2, and the record must hold the same amount as the
        // spot.
        Assert.Equal(2, s.Spot.spentAmount);
        Assert.Equal(2, DataManager.School.classrooms![5].spentAmountOnLevelUp);
    }

    [Fact]
    public void A_zone_spot_hidden_and_shown_again_before_the_data_arrives_answers_the_data_once()
    {
        using var log = new Support.LogCapture("unlocker can't be visible");
        using var s = new SpotScene("Department", 1, built: spot =>
        {
            var zone = (DepartmentUnlocker)spot;
            zone.SceneObject.Transform.Parent!.Find("Gate")!.SceneObject.GetComponent<ZoneGateStandIn>()!.playerTargetLevel = 9;
            // Each hide and show could register the data handler once more; any leftover
            // registration would add lines to the log counted below.
            for (int i = 0; i < 3; i++)
            {
                zone.SceneObject.SetActive(false);
                zone.SceneObject.SetActive(true);
            }
        });
        // Once through the gate's apply, once through the spot's own handler: too low a level both times.
        Assert.Equal(2, log.Lines.Count);
        Assert.False(s.Spot.SceneObject.ActiveSelf);
    }
}
