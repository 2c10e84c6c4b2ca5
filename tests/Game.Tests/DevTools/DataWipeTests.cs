/*
 * Plays scripted presses of the wipe button against a real school that has first been given cash,
 * a raised classroom level and a save file, so that a wipe has something to remove. The test then
 * branches: presses that fall short must leave scene, file, wallet and level as they were, while a
 * completed row must have replaced the scene and dropped the rest. The wiped branch ends by saving
 * once more, to show that the new school can be written.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface.DevTools;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The cheat panel's wipe button in the real school: five presses in a row leave a new school.</summary>
public sealed class DataWipeTests
{
    // W a press of the wipe button, T a toggle of the panel (closing or opening it).
    [Theory]
    [InlineData("WWWWW", true)]
    [InlineData("WWWW", false)]
    [InlineData("WWWWTWWWW", false)]
    [InlineData("WWWWTTWWWW", false)]
    [InlineData("WWWWTWWWWW", true)]
    public void The_fifth_press_in_a_row_wipes_and_reloads_a_new_school_with_no_old_wallet_written_back(string presses, bool wipes)
    {
        using var run = new SchoolRun();
        var hacks = run.Scene.FindObjectOfType<HacksManager>()!;
        var classroom = DataManager.School.classrooms![0];
        // Read before the level is raised below, because the wiped school is compared with this
        // value.
        int freshLevel = classroom.level;
        UIManager.inst!.AddUpdate_CashCount(5_000);
        UIManager.inst.AddUpdate_CashCount(-1_000);
        DataManager.School.classrooms[0].level = (byte)(freshLevel + 1);
        DataManager.Save_Data();
        string save = DataManager.Instance!.DataFilePath;
        Assert.True(File.Exists(save));

        // The panel is open before the first press, so the first T closes it. Presses call the
        // method directly and count with the panel closed too: in WWWWTWWWWW the full row comes
        // after the close.
        hacks.OpenCloseHacksPanel();
        foreach (char press in presses)
        {
            if (press == 'W') hacks.ClearAllData();
            else hacks.OpenCloseHacksPanel();
        }
        // No frame passes between the presses; these two give a reload the time to happen.
        run.Step(2);

        if (!wipes)
        {
            Assert.Same(hacks, run.Scene.FindObjectOfType<HacksManager>());
            Assert.True(File.Exists(save));
            Assert.Equal(4_000, UIManager.UserCash);
            Assert.Equal(freshLevel + 1, DataManager.School.classrooms[0].level);
            return;
        }
        Assert.NotSame(hacks, run.Scene.FindObjectOfType<HacksManager>());
        Assert.False(File.Exists(save), "the old save outlived the wipe");
        Assert.False(run.Game.Runtime.Preferences.HasKey("UserCash"), "the old wallet was written back while the scene was torn down");
        Assert.Equal(0, UIManager.UserCash);
        Assert.Equal(0, UIManager.LifeTimeSpentCash);
        Assert.Equal(freshLevel, DataManager.School.classrooms[0].level);

        // The new school saves again, with a new wallet.
        run.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading);
        DataManager.Save_Data();
        Assert.True(File.Exists(save));
        Assert.Equal(0, Prefs.UserCash);
        Assert.Equal(0, Prefs.LifeTimeSpentCash);
    }
}
