/*
 * Runs the skin choice of an upgraded classroom in a whole running school and checks what the
 * panel offers, which look stays and how many stars are paid. Tests that need the panel start from
 * Upgraded, which writes the level into the saved data and steps until the panel is choosing; they
 * then call the panel's own handlers and step until the stars have landed. The reload test goes
 * round the panel and writes level and look straight into the save. Room, panel and counters are
 * reached through statics, so they are read only while the test's SchoolRun is alive, and each
 * test disposes its run.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>The skin panel of an upgraded classroom in the real school: captions, previews, free and ad looks.</summary>
public sealed class ClassroomSkinTests
{
    // The first classroom raised to a level as its unlock spot would, presented until the panel is up.
    private static (Students.SchoolRun Run, ClassroomHandler Room, UIManager Hud) Upgraded(byte level)
    {
        // The snap is static and outlives a test, so it is cleared before the school is built to
        // keep an earlier test's player out of this one.
        PlayerSnap.Use(null);
        var run = new Students.SchoolRun();
        run.Step(30);
        var room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        // Only the saved level is written; the room picks the change up in the steps that follow,
        // and that opens the panel.
        DataManager.School.classrooms![0].level = level;
        run.StepUntil(() => UIManager.inst!.ChoosingSkin, 3000);
        return (run, room, UIManager.inst!);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_panel_shows_the_levels_stars_income_and_previews_and_parks_the_free_stars(byte level)
    {
        var (run, room, hud) = Upgraded(level);
        using var _ = run;
        var stars = DataManager.RewardingStats.starRewardStats;
        // The flag of GetClassLevelStars selects the ad amount. At level 2 it gives 10 without and
        // 30 with, so the captions read "x10" for looks 0 and 1 and "x30" for look 2.
        string free = "x" + stars.GetClassLevelStars(level, false), ad = "x" + stars.GetClassLevelStars(level, true);
        string income = "x" + DataManager.RewardingStats.incomeStats.GetClassIncomeMultiplier(level);
        // The last pair shows that the free amount is already parked in Prefs.TempStars while the
        // panel is up, before any look is picked.
        Assert.Equal(
            ("LEVEL " + level, free, free, ad, income, stars.GetClassLevelStars(level, false)),
            (hud.classUpgradeLevelText!.Text, hud.selectionStarMultiplierTexts[0].Text, hud.selectionStarMultiplierTexts[1].Text,
             hud.selectionStarMultiplierTexts[2].Text, hud.selectionCashMultiplierTexts[2].Text, Prefs.TempStars));
        for (int i = 0; i < 3; i++) Assert.Equal($"skin_Maths_{level}_{i}", hud.classroomPreviewImages[i].Sprite);
        // Every look of the level is spawned; the first is previewed.
        Assert.Equal($"RoomSkin_Maths_{level}_0", room.CurrentSkin!.Name);
        Assert.True(hud.classroomSkinSelectionPanel!.isActive);
    }

    /// <summary>
    /// The steps are split at ", " and played in turn: "2 not rewarded, 1" turns down the ad look
    /// and then takes look 1, which keeps look 1 and adds 10. In the row that leaves the panel open
    /// the kept look is not read, because the test returns first.
    /// </summary>
    public static TheoryData<string, byte, bool, int> Choices => new()
    {
        // the player's steps, the look kept, the panel still up, stars added (level 2: free 10, ad 30)
        { "0", 0, false, 10 },
        { "1", 1, false, 10 },
        { "2 rewarded", 2, false, 30 },
        { "2 not rewarded", 0, true, 0 },          // the ad look stays previewed; nothing is granted
        { "2 not rewarded, 1", 1, false, 10 },
        { "2 rewarded, rewarded", 2, false, 30 },  // a second result changes nothing
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_look_is_kept_with_its_stars_and_the_ad_look_only_for_a_watched_ad(string steps, byte kept, bool stillOpen, int starsAdded)
    {
        var (run, room, hud) = Upgraded(2);
        using var _ = run;
        // Taken after the panel is up, so the difference at the end holds just what the choice
        // added.
        int before = UIManager.UserStars;
        string previewed = "";
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "0": hud.GetClassroomSkin(0); break;
                case "1": hud.GetClassroomSkin(1); break;
                case "2 rewarded": hud.GetClassroomSkin(2); hud.OnSkinAdResult(true); break;
                case "rewarded": hud.OnSkinAdResult(true); break;
                // The name is captured right after the refusal, before another step runs, so it
                // shows that refusing does not itself swap the preview.
                case "2 not rewarded": hud.GetClassroomSkin(2); hud.OnSkinAdResult(false); previewed = room.CurrentSkin!.Name; break;
            }
            run.Step(2);
        }
        // Stars are added as they land, so comparing earlier could read the old total or a part of
        // the new one.
        run.StepUntil(() => hud.StarsCoolDown && UIManager.StarsNotLanded == 0, 1500);
        Assert.Equal((stillOpen, starsAdded), (hud.ChoosingSkin, UIManager.UserStars - before));
        // With no look taken the 10 free stars must still be parked for a later choice, and the
        // checks on a kept look below do not apply.
        if (stillOpen)
        {
            Assert.Equal("RoomSkin_Maths_2_2", previewed);
            Assert.Equal(10, Prefs.TempStars);
            return;
        }
        Assert.Equal((kept, 0), (DataManager.School.classrooms![0].skinIndex, Prefs.TempStars));
        Assert.Equal($"RoomSkin_Maths_2_{kept}", room.CurrentSkin!.Name);
        // Only the kept look is left, in the room, on every desk and on the board.
        Assert.Equal($"RoomSkin_Maths_2_{kept}", Assert.Single(Children(room.artParent!)));
        foreach (var desk in room.deskArtParents) Assert.Equal($"DeskSkin_Maths_2_{kept}", Assert.Single(Children(desk)));
        Assert.Equal($"BoardSkin_Maths_2_{kept}", Assert.Single(Children(room.boardArtParent!)));
        run.StepUntil(() => !PlayerController.FocusMode, 1500);
        Assert.False(PlayerController.FocusMode);
    }

    [Fact]
    public void A_level_up_closed_while_the_skin_panel_is_open_leaves_its_stars_to_the_chosen_look()
    {
        var (run, _, hud) = Upgraded(2);
        using var __ = run;
        int start = UIManager.UserStars;
        // Brings the total to exactly 55 whatever the run started with, which is enough to raise
        // the level-up over the open skin panel.
        hud.AddUpdate_StarCount(55 - start);
        Assert.True(hud.LevelUpShown);
        hud.ClaimReward(false);
        run.StepUntil(() => !hud.LevelUpShown, 1500);
        hud.GetClassroomSkin(1);
        run.StepUntil(() => hud.StarsCoolDown && UIManager.StarsNotLanded == 0, 1500);
        // Closing the level-up must neither pay out nor clear the parked stars: 55 stays until
        // look 1 is taken, which adds its 10 and empties TempStars.
        Assert.Equal((55 + 10, 0), (UIManager.UserStars, Prefs.TempStars));
    }

    [Fact]
    public void A_classroom_saved_at_level_three_with_look_two_shows_it_at_load_once_and_without_a_panel()
    {
        PlayerSnap.Use(null);
        using var run = new Students.SchoolRun();
        run.Step(30);
        // Level and look are written with no step before the reload, so the old scene gets no
        // chance to open a panel for the raised level.
        DataManager.School.classrooms![0].level = 3;
        DataManager.School.classrooms[0].skinIndex = 2;
        run.Game.Runtime.ReloadScene();
        run.Game.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        run.Step(30);
        // Fetched after the reload, since a handler taken before it would belong to the scene that
        // was replaced.
        var room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        // Shown again (as each data refresh may), the room still holds one look per part.
        room.DirectSpawnCurrentSkin();
        room.DirectSpawnCurrentSkin();
        run.Step(2);
        Assert.Equal("RoomSkin_Maths_3_2", room.CurrentSkin!.Name);
        Assert.Single(Children(room.artParent!));
        foreach (var desk in room.deskArtParents) Assert.Equal("DeskSkin_Maths_3_2", Assert.Single(Children(desk)));
        Assert.Equal("BoardSkin_Maths_3_2", Assert.Single(Children(room.boardArtParent!)));
        Assert.False(UIManager.inst!.ChoosingSkin);
    }

    /// <summary>
    /// Lists the names of the direct children in order. Destroyed objects are left out, so a look
    /// that is on its way out does not upset the Assert.Single checks.
    /// </summary>
    private static List<string> Children(Engine.Transform t)
    {
        var names = new List<string>();
        for (int i = 0; i < t.ChildCount; i++) if (!t.GetChild(i).SceneObject.IsDestroyed) names.Add(t.GetChild(i).SceneObject.Name);
        return names;
    }
}
