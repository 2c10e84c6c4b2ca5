/*
 * Checks how the HUD tells the player about a save that could not be read, and about posted
 * notices in general. Most tests build a HudScene, let the splash finish, step game time and then
 * read the one panel that shows notices; the theory calls the file-name parser directly, with no
 * scene. A damaged save has to be on disk before the game loads its data, so it goes in through
 * the callback given to the HudScene constructor. The splash comes first in each scene test,
 * because the panel stays hidden while it is up.
 */
using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

public class DamagedSaveNoticeTests
{
    private static string SavePath(GameHost g) =>
        SaveFile.PathFor(g.Runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));

    private static void DamageSave(GameHost g)
    {
        Directory.CreateDirectory(g.Runtime.Folders.Saves);
        // Only the first 200 bytes of a valid record are kept, so the file starts like a real save
        // and breaks off. The range throws if the sample record ever becomes shorter than that.
        File.WriteAllBytes(SavePath(g), SchoolRecordWriter.Write(SchoolSamples.Realistic())[..200]);
    }

    [Fact]
    public void An_unreadable_save_is_told_once_after_the_splash_naming_the_kept_file_and_OK_dismisses_it()
    {
        using var s = new HudScene(DamageSave);
        var panel = s.Hud.damagedSavePanel!;
        s.Host.StepFrames(1);
        // The notice is already recorded at this point while the panel is still closed, which
        // separates finding the damage from showing it.
        Assert.NotNull(DataManager.DamagedSaveNotice);
        Assert.False(panel.isActive); // the splash still covers the school

        s.FinishSplash();
        s.Host.StepFrames(1);
        Assert.True(panel.isActive);
        Assert.Equal(UIManager.DamagedSaveBody, s.Hud.damagedSaveText!.Text);
        Assert.Equal(Path.GetFileName(SavePath(s.Game)) + DataStoreScene.KeptSuffix, s.Hud.damagedSaveFileText!.Text);

        s.Host.StepSeconds(1f);
        s.Click(s.Element("DamagedSavePanel/Frame/OkButton"));
        s.Host.StepSeconds(1f);
        Assert.False(panel.isActive);
        // The further two seconds prove that a dismissed notice does not come back.
        s.Host.StepSeconds(2f);
        Assert.False(panel.isActive);
    }

    /// <summary>
    /// {0} becomes the saves folder with its separator, so the first case must yield the bare name
    /// without the sentence's closing full stop. No path, or a path in another folder, must yield
    /// null.
    /// </summary>
    [Theory]
    [InlineData("The old save was kept at {0}school.dat.corrupt-1.", "school.dat.corrupt-1")]
    [InlineData("The old save was kept.", null)]
    [InlineData("The old save was kept at /elsewhere/school.dat.", null)]
    public void The_kept_file_is_named_only_when_the_notice_names_it_inside_the_saves_folder(string notice, string? name)
    {
        string saves = Path.Combine(Path.GetTempPath(), "saves");
        string text = string.Format(notice, saves + Path.DirectorySeparatorChar);
        Assert.Equal(name, UIManager.KeptFileName(text, saves));
    }

    [Fact]
    public void A_good_save_or_a_first_start_shows_no_notice()
    {
        using var s = new HudScene();
        s.FinishSplash();
        s.Host.StepSeconds(1f);
        Assert.False(s.Hud.damagedSavePanel!.isActive);

        // The first half ran with no save on disk; saving and reloading now covers a start that
        // reads a good one.
        DataManager.Save_Data();
        s.Reload();
        s.FinishSplash();
        s.Host.StepSeconds(1f);
        Assert.Null(DataManager.DamagedSaveNotice);
        Assert.False(s.Hud.damagedSavePanel!.isActive);
    }

    [Fact]
    public void Notices_show_one_at_a_time_in_the_order_posted_and_one_without_a_file_hides_the_file_line()
    {
        using var s = new HudScene();
        var notices = s.Game.Runtime.Notices;
        // Both are posted while the splash is up, so they have to wait in the queue together.
        notices.Post(new Engine.PlayerNotice("First", "one", Path.Combine(s.Game.Runtime.Folders.Saves, "kept.dat")));
        notices.Post(new Engine.PlayerNotice("Second", "two"));
        s.FinishSplash();
        s.Host.StepFrames(1);

        Assert.Equal("First", s.Hud.damagedSaveTitleText!.Text);
        Assert.Equal("kept.dat", s.Hud.damagedSaveFileText!.Text);
        Assert.True(s.Hud.damagedSaveFileBox!.SceneObject.ActiveSelf);
        s.Host.StepSeconds(1f);
        s.Click(s.Element("DamagedSavePanel/Frame/OkButton"));
        s.Host.StepSeconds(1f);

        Assert.True(s.Hud.damagedSavePanel!.isActive);
        Assert.Equal("Second", s.Hud.damagedSaveTitleText.Text);
        Assert.Equal("two", s.Hud.damagedSaveText!.Text);
        Assert.False(s.Hud.damagedSaveFileBox.SceneObject.ActiveSelf);
        // The count is zero with the second notice still on screen: a notice leaves the queue by
        // the time it is shown, not when it is dismissed.
        Assert.Equal(0, notices.Count);
        s.Click(s.Element("DamagedSavePanel/Frame/OkButton"));
        s.Host.StepSeconds(1f);
        Assert.False(s.Hud.damagedSavePanel.isActive);
    }

    [Fact]
    public void A_camera_focus_at_the_end_of_the_splash_does_not_hold_the_notice_back()
    {
        using var s = new HudScene(DamageSave);
        SchoolGame.Player.PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Focus);
        s.FinishSplash();
        s.Host.StepFrames(2);
        Assert.True(s.Hud.damagedSavePanel!.isActive);
        // The panel's hold is its own: the focus ending leaves the notice up, and closing it leaves the focus.
        s.Click(s.Element("DamagedSavePanel/Frame/OkButton"));
        s.Host.StepSeconds(1f);
        Assert.False(s.Hud.damagedSavePanel.isActive);
        Assert.True(SchoolGame.Player.PlayerController.FocusMode);
        // With the test's own hold released, a focus mode still on would mean the closed panel had
        // left a hold behind.
        SchoolGame.Player.PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Focus);
        s.Host.StepFrames(1);
        Assert.False(SchoolGame.Player.PlayerController.FocusMode);
    }
}
