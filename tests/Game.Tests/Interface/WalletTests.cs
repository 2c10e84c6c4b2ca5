/*
 * Tests the player's wallet: the cash balance, the lifetime earned and spent totals, and how they
 * travel between UIManager's static values, the preferences and the counter text. Starting values
 * are written in the HudScene prepare callback, which runs before the scene loads, so the HUD
 * wakes with them. Later tests change the wallet, then save, reload or quit, and read back either
 * the statics or the stored keys. Balance, earned and spent are separate figures, and a change to
 * one need not touch the others.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine.IO;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

public class WalletTests
{
    /// <summary>
    /// Stands in for the school's student registry with fixed numbers, different for each counter,
    /// so that swapped keys would show up in the save test.
    /// </summary>
    private sealed class Counters(int level1, int level2, int ungraded) : IStudentCounters
    {
        public int level1Count => level1;
        public int level2Count => level2;
        public int ungradedStudentCount => ungraded;
    }

    /// <summary>
    /// The third row overspends: 100 - 400 leaves -300, and the full 400 counts as spent. The
    /// balance may go below zero while the game runs; only a reload brings it back to zero.
    /// </summary>
    [Theory]
    [InlineData(1_000, -300, 700, 300, "700")]
    [InlineData(1_000, 500, 1_500, 0, "1.5K")]
    [InlineData(100, -400, -300, 400, "-300")]
    [InlineData(0, 0, 0, 0, "0")]
    public void Cash_changes_redraw_the_counter_and_only_spending_counts_as_spent(int start, int change, int balance, int spent, string shown)
    {
        using var s = new HudScene(g => g.Runtime.Preferences.SetInt("UserCash", start));
        // Compared with its own earlier value because AddUpdate_CashCount must leave lifetime
        // earnings alone, even for the row that adds 500.
        int earnedBefore = UIManager.LifeTimeCash;

        s.Hud.AddUpdate_CashCount(change);

        Assert.Equal(balance, UIManager.UserCash);
        Assert.Equal(spent, UIManager.LifeTimeSpentCash);
        Assert.Equal(earnedBefore, UIManager.LifeTimeCash);
        Assert.Equal(shown, s.Hud.cashCountText!.Text);
    }

    [Fact]
    public void Earnings_reach_the_lifetime_total_only_through_NewCashEarned()
    {
        using var s = new HudScene();
        // Assigning to this property adds to the lifetime total instead of replacing it, so 250
        // and then 50 give 300. The balance stays at zero.
        s.Hud.NewCashEarned = 250;
        s.Hud.NewCashEarned = 50;
        Assert.Equal(300, UIManager.LifeTimeCash);
        Assert.Equal(0, UIManager.UserCash);
        s.Hud.ZeroCash();
        Assert.Equal(0, UIManager.UserCash);
    }

    [Fact]
    public void The_wallet_wakes_from_the_preferences_and_the_counter_shows_the_loaded_balance()
    {
        using var s = new HudScene(g =>
        {
            var p = g.Runtime.Preferences;
            p.SetInt("UserCash", 12_345);
            p.SetInt("UserStar", 7);
            p.SetInt("LifeTimeEarnedCashString", 90_000);
            p.SetInt("TotalPlayTime", 42);
            p.SetInt("LifeTimeSpentCash", 77_000);
            p.SetInt("UserLevel", 3);
        });
        s.Host.StepFrames(1);

        Assert.Equal((12_345, 7, 90_000, 42, 77_000),
            (UIManager.UserCash, UIManager.UserStars, UIManager.LifeTimeCash, UIManager.TotalPlayTime, UIManager.LifeTimeSpentCash));
        // Thousands are shown with one decimal, so 12,345 reads 12.3K.
        Assert.Equal("12.3K", s.Hud.cashCountText!.Text);
        Assert.Equal("3", s.Hud.gameplayLevelCountText!.Text);
        Assert.Equal(60, s.Game.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void Saving_writes_every_wallet_key_and_the_student_counters_when_the_school_has_them()
    {
        using var s = new HudScene(g => g.Runtime.Preferences.SetInt("StudentCountOfLevel1", 9));
        s.Host.StepFrames(1);
        s.Hud.AddUpdate_CashCount(800);
        s.Hud.AddUpdate_CashCount(-300);
        s.Hud.NewCashEarned = 800;
        s.Hud.AddUpdate_StarCount(12);
        var p = s.Game.Runtime.Preferences;

        // Without the school registry the stored counters are left as they were.
        UIManager.SaveDataToPrefs();
        Assert.Equal(9, p.GetInt("StudentCountOfLevel1"));

        // Once this is set, saving overwrites the stored 9 with the registry's 4.
        UIManager.StudentCounters = new Counters(4, 5, 6);
        UIManager.SaveDataToPrefs();
        // The balance is 800 - 300 = 500 and spending is 300. The 800 earned comes only from
        // NewCashEarned, not from the cash added.
        Assert.Equal(
            (500, 12, 800, 300, 0, 4, 5, 6),
            (p.GetInt("UserCash"), p.GetInt("UserStar"), p.GetInt("LifeTimeEarnedCashString"), p.GetInt("LifeTimeSpentCash"),
             p.GetInt("TotalPlayTime"), p.GetInt("StudentCountOfLevel1"), p.GetInt("StudentCountOfLevel2"), p.GetInt("UngradedStudentCount")));
    }

    [Fact]
    public void A_restart_brings_back_what_was_last_saved_and_a_negative_balance_comes_back_as_zero()
    {
        using var s = new HudScene();
        s.FinishSplash();
        s.Hud.AddUpdate_CashCount(1_200);
        DataManager.Save_Data();
        // Changed after the save and lost with the scene? No: the teardown saves again.
        s.Hud.AddUpdate_CashCount(-1_500);

        // The teardown saves a balance of 1,200 - 1,500 = -300, which loads as 0. Had only the
        // explicit save counted, 1,200 would come back and nothing would be spent.
        s.Reload();
        Assert.Equal(0, UIManager.UserCash);
        Assert.Equal(1_500, UIManager.LifeTimeSpentCash);
        Assert.Equal("0", s.Hud.cashCountText!.Text);
    }

    [Fact]
    public void Every_save_of_the_school_writes_the_wallet_first_even_when_the_game_closes()
    {
        using var s = new HudScene();
        // HudScene clears BeforeSave before building, so the hook found here was set while the
        // scene was built. Delegates to the same static method compare as equal.
        Assert.Equal(UIManager.SaveDataToPrefs, DataManager.BeforeSave);
        s.FinishSplash();
        s.Hud.AddUpdate_CashCount(4_321);
        string prefsPath = s.Game.Runtime.Preferences.Path;

        s.Host.Quit();

        // A new store reads the file from disk, so the check does not rest on values still held in
        // memory.
        Assert.Equal(4_321, new PreferenceStore(prefsPath).GetInt("UserCash"));
        // The DataManager instance may be gone after the quit, in which case the path is worked
        // out from the saves folder.
        Assert.True(File.Exists(DataManager.Instance?.DataFilePath ?? SavePath(s)));
    }

    private static string SavePath(HudScene s) =>
        SaveFile.PathFor(s.Game.Runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));
}
