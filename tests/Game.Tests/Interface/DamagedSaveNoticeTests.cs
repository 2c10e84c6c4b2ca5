using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Interface;

public class DamagedSaveNoticeTests
{
    private static string SavePath(GameHost g) =>
        SaveFile.PathFor(g.Runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));

    private static void DamageSave(GameHost g)
    {
        Directory.CreateDirectory(g.Runtime.Folders.Saves);
        File.WriteAllBytes(SavePath(g), SchoolRecordWriter.Write(SchoolSamples.Realistic())[..200]);
    }

    [Fact]
    public void An_unreadable_save_is_told_once_after_the_splash_naming_the_kept_file_and_OK_dismisses_it()
    {
        using var s = new HudScene(DamageSave);
        var panel = s.Hud.damagedSavePanel!;
        s.Host.StepFrames(1);
        Assert.NotNull(DataManager.DamagedSaveNotice);
        Assert.False(panel.isActive); // the splash still covers the school

        s.FinishSplash();
        s.Host.StepFrames(1);
        Assert.True(panel.isActive);
        string text = s.Hud.damagedSaveText!.Text;
        Assert.Contains(Path.GetFileName(SavePath(s.Game)) + DataStoreScene.KeptSuffix, text);
        Assert.DoesNotContain(s.Game.Runtime.Folders.Saves, text);

        s.Host.StepSeconds(1f);
        s.Click(s.Element("DamagedSavePanel/Frame/OkButton"));
        s.Host.StepSeconds(1f);
        Assert.False(panel.isActive);
        s.Host.StepSeconds(2f);
        Assert.False(panel.isActive);
    }

    [Fact]
    public void A_good_save_or_a_first_start_shows_no_notice()
    {
        using var s = new HudScene();
        s.FinishSplash();
        s.Host.StepSeconds(1f);
        Assert.False(s.Hud.damagedSavePanel!.isActive);

        DataManager.Save_Data();
        s.Reload();
        s.FinishSplash();
        s.Host.StepSeconds(1f);
        Assert.Null(DataManager.DamagedSaveNotice);
        Assert.False(s.Hud.damagedSavePanel!.isActive);
    }

    [Fact]
    public void A_camera_focus_at_the_end_of_the_splash_only_delays_the_notice()
    {
        bool focused = true;
        using var s = new HudScene(DamageSave);
        SchoolGame.Interface.PanelManager.FocusModeSource = () => focused;
        s.FinishSplash();
        s.Host.StepSeconds(2f);
        Assert.False(s.Hud.damagedSavePanel!.isActive);
        focused = false;
        s.Host.StepFrames(1);
        Assert.True(s.Hud.damagedSavePanel.isActive);
    }
}
