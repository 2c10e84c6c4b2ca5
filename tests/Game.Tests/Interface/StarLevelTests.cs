using SchoolGame.Core;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Interface;


namespace SchoolGame.Game.Tests.Interface;

/// <summary>The star counter, the bar and the level-up rules, with star tables of the tests' own.</summary>
public sealed class StarLevelTests
{
    /// <summary>
    /// Each pair is goal and reward, and the row at index UserLev is the one being played for:
    /// level 1 aims at 10 stars for 100 cash, level 2 at 25 stars for 150.
    /// </summary>
    private static readonly (int, int)[] Rows = [(0, 50), (10, 100), (25, 150)];

    public static TheoryData<(int, int)[], int, int, int, string, float, bool, int> Bars => new()
    {
        // rows, level, stars at start, stars added, counter, fill, level-up panel, level afterwards
        { Rows, 1, 0, 9, "9/10", 0.9f, false, 1 },
        { Rows, 1, 9, 1, "10/10", 1f, true, 2 },         // the tenth star opens the panel; the bar shows the goal it claims
        { Rows, 1, 9, 2, "11/10", 1f, true, 2 },         // more stars during the panel: no second level-up
        { Rows, 1, 9, 30, "39/10", 1f, true, 2 },        // past the next goal too: still one panel, the rest follows
        { [(0, 0), (5, 0), (10, 0), (15, 0), (40, 0)], 7, 0, 39, "39/40", 0.975f, false, 7 },   // past the table: the last goal
        { [(0, 0), (-1, 0)], 1, 0, 500, "MAX", 1f, false, 1 },                                    // no further level
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Landed_stars_fill_the_bar_and_the_goal_opens_one_level_up(
        (int, int)[] rows, int level, int start, int added, string counter, float fill, bool panel, int levelAfter)
    {
        using var s = new StarLevelScene(rows, level, start);
        s.UI.AddUpdate_StarCount(added);
        s.Hud.Host.StepFrames(2);
        // The level is read with the panel still open and nothing claimed: it rises when the goal
        // is reached, not when the reward is taken.
        Assert.Equal((counter, fill, panel, levelAfter), (s.Counter, s.UI.starsFill!.FillAmount, s.PanelOpen, Prefs.UserLev));
    }

    public static TheoryData<string, int, bool> Claims => new()
    {
        // how the player claims, cash paid, then the level-up panel is still up
        { "take", 100, false },
        { "double, ad rewarded", 200, false },
        { "double, ad not rewarded", 0, true },
        { "double, ad not rewarded, take", 100, false },
        { "take, take", 100, false },                           // one claim per level-up
        { "double, ad rewarded, late result", 200, false },     // a late second result changes nothing
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_once_and_an_ad_without_reward_leaves_the_buttons_working(string steps, int paid, bool stillShown)
    {
        using var s = new StarLevelScene(Rows, 1, 9, ads: true);
        // The tenth star reaches the goal of 10, so the reward on offer is 100, and 200 when
        // doubled.
        s.UI.AddUpdate_StarCount(1);
        s.Hud.Host.StepFrames(60);
        // Cash is compared as a difference, so the wallet's starting amount does not matter.
        int before = UIManager.UserCash;
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "take": s.UI.ClaimReward(false); break;
                case "double": s.UI.ClaimReward(true); break;
                case "ad rewarded": Services.StandInAds.WatchedThrough(); break;
                case "ad not rewarded": Services.StandInAds.ClosedEarly(); break;
                // Reports a second ad result directly, after the first has already paid; the cash
                // must stay at 200.
                case "late result": s.UI.OnDoubleRewardAd(true); break;
            }
            s.WaitForPayment();
        }
        Assert.Equal((paid, stillShown), (UIManager.UserCash - before, s.UI.LevelUpShown));
        // The buttons must work exactly while the reward is unclaimed: usable again after an ad
        // without reward, locked once a claim has gone through.
        Assert.Equal(stillShown, s.UI.ButtonInteraction);
    }

    [Theory]
    [InlineData("CollectButton", 250)]
    [InlineData("DoubleButton", 500)]
    public void Two_level_ups_in_a_row_each_show_their_panel_and_pay_through_the_button_the_player_sees(string button, int paid)
    {
        using var s = new StarLevelScene([.. Rows, (60, 200)], 1, 0, ads: true);
        // Past two goals at once: the second level-up comes as the first panel closes.
        s.UI.AddUpdate_StarCount(26);
        var press = s.Hud.Element("LevelUpPanel/Frame/" + button);
        foreach (var (level, reward, counter) in new[] { ("2", "100", "26/10"), ("3", "150", "26/25") })
        {
            Assert.True(s.Hud.Host.StepUntil(() => Shown(s, press), 600) < 600, $"the panel of level {level} never showed");
            Assert.Equal((level, reward, counter), (s.UI.LevUpLevCountText!.Text, s.UI.LevUpRewText!.Text, s.Counter));
            s.Hud.Click(press);
            if (button == "DoubleButton") Services.StandInAds.WatchedThrough();
            s.WaitForPayment();
        }
        Assert.Equal((3, false, "26/60", paid), (Prefs.UserLev, s.UI.LevelUpShown, s.Counter, UIManager.UserCash));
        Assert.False(s.UI.levelUpPanel!.isActive);
    }

    // The panel is open, done popping in, and its button lies on the screen where a press reaches it.
    private static bool Shown(StarLevelScene s, Engine.UI.RectTransform button) =>
        s.UI.levelUpPanel is { isActive: true } panel && panel.mainPanelParent!.Transform.LocalScale.X >= 0.999f
        && button.ScreenRect is { Width: > 1f, Height: > 1f };

    [Fact]
    public void A_reward_shown_when_the_game_quits_is_offered_again_at_the_next_start_and_paid_once()
    {
        using var s = new StarLevelScene(Rows, 1, 9);
        s.UI.AddUpdate_StarCount(1);
        s.Hud.Host.StepFrames(10);
        // Quits with the reward shown but unclaimed. The level is already 2, so the pending reward
        // must survive separately or the player would lose it.
        s.Hud.Reload();
        s.Hud.FinishSplash();
        s.Hud.Host.StepFrames(60);
        Assert.Equal((2, true, 100, "100"), (Prefs.UserLev, s.UI.LevelUpShown, s.UI.CurrLevUpReward, s.UI.LevUpRewText!.Text));
        Assert.True(s.UI.levelUpPanel!.isActive);

        s.UI.ClaimReward(false);
        s.WaitForPayment();
        // Restarts once more after the claim: a reward still marked as pending would show the
        // panel again and could be paid twice.
        s.Hud.Reload();
        s.Hud.FinishSplash();
        s.Hud.Host.StepFrames(10);
        Assert.Equal((2, false, 100), (Prefs.UserLev, s.UI.LevelUpShown, UIManager.UserCash));
    }

    public static TheoryData<int[], int> Batches => new()
    {
        { [3], 3 },
        { [3, 4], 7 },          // the second request comes while the first batch flies
        { [3, 4, 5, 6], 18 },
        { [70], 70 },           // more stars than one batch shows
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void Star_requests_made_while_a_batch_flies_wait_their_turn_and_every_star_lands(int[] requests, int landed)
    {
        // This table has no further level, so landing stars cannot open the level-up panel in the
        // middle of the count.
        using var s = new StarLevelScene([(0, 0), (-1, 0)]);
        foreach (int count in requests)
        {
            s.UI.FlyStars(count, Vector3.Zero, StarsCollectionReasons.ClassroomUpgrade);
            // Three frames are too few for a batch to land, so the next request arrives during the
            // flight.
            s.Hud.Host.StepFrames(3);
        }
        Assert.True(UIManager.UserStars < landed, "the stars are counted as they land, not when asked");
        // Both conditions are needed: no flight in progress and no star still owed. If the limit
        // of 3000 frames runs out, the count below shows it.
        s.Hud.Host.StepUntil(() => s.UI.StarsCoolDown && UIManager.StarsNotLanded == 0, 3000);
        Assert.Equal(landed, UIManager.UserStars);
    }

    [Fact]
    public void Stars_still_flying_when_the_game_quits_are_saved_as_landed()
    {
        using var s = new StarLevelScene([(0, 0), (-1, 0)]);
        s.UI.FlyStars(5, Vector3.Zero, StarsCollectionReasons.BlockUnlocked);
        s.UI.FlyStars(4, Vector3.Zero, StarsCollectionReasons.BlockUnlocked);
        // After two frames the first five stars are in the air and the other four wait their turn;
        // both groups must be saved, 5 + 4 = 9.
        s.Hud.Host.StepFrames(2);
        s.Hud.Reload();
        s.Hud.FinishSplash();
        Assert.Equal(9, UIManager.UserStars);
    }

    [Fact]
    public void Stars_a_skin_panel_promised_are_credited_at_the_next_load()
    {
        using var s = new StarLevelScene(Rows, 1, 4, p => p.SetInt("TempStars", 5));
        // The 5 promised stars join the 4 stored ones, and TempStars must drop to 0, or the next
        // load would credit them again.
        Assert.Equal((9, 0, "9/10"), (UIManager.UserStars, Prefs.TempStars, s.Counter));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // a paused game: the burst runs in real time
    public void The_coin_burst_flies_out_in_real_time_and_reports_once(float timeScale)
    {
        using var s = new StarLevelScene(Rows, 1, 9);
        s.UI.AddUpdate_StarCount(1);
        var coins = s.UI.CashCollector!;
        int frames = 0;
        // Set after the panel has been triggered and before the claim, so the chosen time scale
        // governs the coin burst itself.
        s.Hud.Game.Runtime.Clock.TimeScale = timeScale;
        s.UI.ClaimReward(false);
        frames += s.Hud.Host.StepUntil(() => coins.readyToMove, 600);
        // Ten coins 0.2 s apart: about two seconds at 60 frames a second.
        Assert.InRange(frames, 115, 130);
        s.Hud.Host.StepUntil(() => !coins.SceneObject.ActiveSelf, 600);
        // Half a second more after the collector has switched off, so a second report would still
        // be counted.
        s.Hud.Host.StepFrames(30);
        Assert.Equal((1, false), (coins.Reports, s.UI.LevelUpShown));
    }
}

