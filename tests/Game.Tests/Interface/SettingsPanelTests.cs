/*
 * Works the settings panel through clicks on the built HUD and compares three things: the stored
 * preferences, the values Prefs reports and the colour of each toggle. Starting values are written
 * into the preference store by the callback given to HudScene, so the HUD finds them when it
 * wakes. The panel tests finish the splash, click the gear and step one second, so the opening
 * animation is over before they look or click again.
 */
using SchoolGame.AddOns;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

public class SettingsPanelTests
{
    /// <summary>
    /// The order is shared: index i means the same setting here, in the tuple from Stored and in
    /// the HUD's toggleButtons. Changing one order means changing all three.
    /// </summary>
    private static readonly string[] Keys = ["SoundToggle", "MusicToggle", "HapticsToggle"];

    private static (bool, bool, bool) Stored(HudScene s) => (Prefs.SoundsToggle, Prefs.MusicToggle, Prefs.HapticsToggle);

    /// <summary>
    /// A face counts as on when its tint equals the HUD's on colour exactly, so a colour still
    /// blending would read as off.
    /// </summary>
    private static bool FaceShowsOn(UIManager hud, int i) => ((UiImage)hud.toggleButtons[i].Tinted!).Color == hud.toggleOnColor;

    [Theory]
    [InlineData(-1, true, true, true)] // nothing stored: every setting on
    [InlineData(0, false, true, true)]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, true, false)]
    public void Settings_keep_their_stored_values_at_wake_and_every_toggle_shows_its_own(int storedOff, bool sound, bool music, bool haptics)
    {
        using var s = new HudScene(g =>
        {
            // With -1 the store is left untouched, which tests the defaults for missing keys.
            if (storedOff >= 0) g.Runtime.Preferences.SetInt(Keys[storedOff], 0);
        });
        s.Host.StepFrames(1);
        Assert.Equal((sound, music, haptics), Stored(s));
        Assert.Equal((sound, music, haptics), (FaceShowsOn(s.Hud, 0), FaceShowsOn(s.Hud, 1), FaceShowsOn(s.Hud, 2)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_flips_only_its_setting_its_face_and_the_stored_value_survives_a_restart(int which)
    {
        using var s = new HudScene();
        s.FinishSplash();
        s.Click(s.Element("SettingsButton"));
        s.Host.StepSeconds(1f);
        Assert.True(s.Hud.settingsPanel!.isActive);

        s.Click(s.Hud.toggleButtons[which].RectTransform);
        // All settings start on, so just the clicked one is expected off: for which = 1 this gives
        // (true, false, true).
        var expected = (which != 0, which != 1, which != 2);
        Assert.Equal(expected, Stored(s));
        Assert.False(FaceShowsOn(s.Hud, which));

        // The reload makes the HUD wake again from the store, so a value kept just in memory would
        // be lost here.
        s.Reload();
        Assert.Equal(expected, Stored(s));
        Assert.False(FaceShowsOn(s.Hud, which));
        // The fallback is 1, so a 0 can come only from a value that was really written.
        Assert.Equal(0, s.Game.Runtime.Preferences.GetInt(Keys[which], 1));
    }

    [Fact]
    public void A_HUD_without_toggles_never_changes_the_stored_settings()
    {
        // Music is stored as off beforehand. If a HUD without toggles wrote its defaults at wake,
        // that value would turn back on.
        using var s = new HudScene(g => g.Runtime.Preferences.SetInt("MusicToggle", 0), withHud: false);
        var hud = s.Scene.CreateObject("BareHud").AddComponent<UIManager>();
        s.Host.StepFrames(2);
        Assert.Equal((true, false, true), Stored(s));
        Assert.Same(hud, UIManager.inst);
    }

    [Fact]
    public void The_panel_opens_from_the_gear_shows_the_version_holds_the_player_and_closes_from_its_cross()
    {
        using var s = new HudScene();
        // ApplicationVersion is static, so the old value is put back in the finally block even if
        // the assertion fails. The label's text is already read by then.
        string version = UIManager.ApplicationVersion;
        UIManager.ApplicationVersion = "1.2.3";
        try
        {
            s.FinishSplash();
            Assert.Equal("Version: 1.2.3", s.Hud.versionText!.Text);
        }
        finally { UIManager.ApplicationVersion = version; }

        s.Click(s.Element("SettingsButton"));
        s.Host.StepSeconds(1f);
        var panel = s.Hud.settingsPanel!;
        Assert.True(panel.isActive);
        Assert.True(SchoolGame.Player.PlayerController.FocusMode && SchoolGame.Player.PlayerController.stopMovement);
        // Compared to three decimals, because an animated scale may end a hair away from 1.
        Assert.Equal(1f, panel.mainPanelParent!.LocalScale.X, 3);

        s.Click(s.Element("SettingsPanel/Frame/CloseButton"));
        Assert.True(panel.isActive); // still shrinking
        // One second is longer than the closing of 0.7 s, after which the flag and the player's
        // hold must both be gone.
        s.Host.StepSeconds(1f);
        Assert.False(panel.isActive);
        Assert.False(SchoolGame.Player.PlayerController.FocusMode || SchoolGame.Player.PlayerController.stopMovement);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_feedback_button_asks_the_desktop_to_open_the_support_mail_once_per_click(bool opener)
    {
        using var s = new HudScene();
        var opened = new List<string>();
        if (opener) UIManager.OpenLink = opened.Add;
        s.FinishSplash();
        s.Click(s.Element("SettingsButton"));
        s.Host.StepSeconds(1f);

        // Without an opener (a headless run) the click does nothing.
        s.Click(s.Element("SettingsPanel/Frame/FeedbackButton"));
        // Comparing the whole list checks the address and the count together: a click handled
        // twice would leave two entries.
        Assert.Equal(opener ? ["mailto:" + UIManager.SupportAddress + "?subject=&body="] : [], opened);
        Assert.True(s.Hud.settingsPanel!.isActive);
    }
}
