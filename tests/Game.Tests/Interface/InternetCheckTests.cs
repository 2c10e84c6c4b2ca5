/*
 * Builds a HudScene, replaces UIManager.InternetAvailable and reads whether noInternetPanel is
 * open after a stretch of stepped time. A check that falls inside the splash opens nothing, so the
 * tests finish the splash before they expect the panel. Steps of 3.05 s are just long enough to
 * contain the next check.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

public class InternetCheckTests
{
    [Fact]
    public void Without_a_reachability_source_the_game_counts_as_online_and_never_shows_the_panel()
    {
        using var s = new HudScene();
        s.FinishSplash();
        s.Host.StepSeconds(20f);
        Assert.False(s.Hud.noInternetPanel!.isActive);
    }

    [Fact]
    public void Going_offline_opens_the_panel_at_the_next_check_after_the_splash_and_coming_back_closes_it()
    {
        bool online = false;
        using var s = new HudScene(splashTime: 6f);
        // The lambda reads the local variable at each call, so setting online later changes the
        // answer without a new assignment.
        UIManager.InternetAvailable = () => online;
        var panel = s.Hud.noInternetPanel!;

        s.Host.StepSeconds(4f); // a check falls inside the splash
        Assert.True(SplashScreenManager.isLoading);
        Assert.False(panel.isActive);

        s.FinishSplash();
        s.Host.StepSeconds(3.05f);
        Assert.True(panel.isActive);

        online = true;
        // 3.05 s reaches the next check and 0.7 s covers the closing, because isActive stays true
        // until the panel has shrunk.
        s.Host.StepSeconds(3.05f + 0.7f);
        Assert.False(panel.isActive);
    }

    [Fact]
    public void In_focus_mode_the_panel_waits_for_a_later_check()
    {
        using var s = new HudScene();
        UIManager.InternetAvailable = static () => false;
        SchoolGame.Player.PlayerController.Hold(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Focus);
        s.FinishSplash();
        // Two check intervals pass under the focus hold, so the panel is being held back and not
        // merely still to come.
        s.Host.StepSeconds(6.1f);
        Assert.False(s.Hud.noInternetPanel!.isActive);

        SchoolGame.Player.PlayerController.Release(SchoolGame.Game.Tests.Support.TestHold.Owner, SchoolGame.Player.PlayerHold.Focus);
        s.Host.StepSeconds(3.05f);
        Assert.True(s.Hud.noInternetPanel.isActive);
    }

    [Fact]
    public void The_developer_switch_ends_the_checks_for_the_scene_even_if_switched_on_again()
    {
        using var s = new HudScene();
        UIManager.InternetAvailable = static () => false;
        s.FinishSplash();
        Prefs.ABTest_ShowNoInternetPanel = false;
        s.Host.StepSeconds(3.05f);
        Prefs.ABTest_ShowNoInternetPanel = true;
        // Long enough for about three more checks, had they gone on after the one that fell due
        // with the switch off.
        s.Host.StepSeconds(10f);
        Assert.False(s.Hud.noInternetPanel!.isActive);
    }

    [Fact]
    public void Checks_run_on_real_time_so_a_paused_game_still_notices()
    {
        using var s = new HudScene();
        UIManager.InternetAvailable = static () => false;
        s.FinishSplash();
        s.Game.Runtime.Clock.TimeScale = 0f;
        s.Host.StepSeconds(3.05f);
        Assert.True(s.Hud.noInternetPanel!.isActive);
    }
}
