/*
 * Presses the cheat panel's controls in a real HUD scene and checks their effect on the game
 * clock, the wallet and the panel itself. The nested Panel fixture builds the objects that
 * HacksManager needs, wires them up and steps one frame, so each test starts with a panel that is
 * awake and closed. Time scale is state of the runtime's clock, changed by both the slider and the
 * HUD's speed switch, and the fixture puts it back to 1 when disposed.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Interface.DevTools;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Game.Tests.Interface;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The cheat panel's buttons on the HUD's wallet and the game's time scale.</summary>
public sealed class CheatPanelTests
{
    private sealed class Panel : IDisposable
    {
        public Panel(int cash = 0, Vector2? range = null)
        {
            Hud = new HudScene(g => g.Runtime.Preferences.SetInt("UserCash", cash));
            var scene = Hud.Scene;
            var host = scene.CreateObject("Hacks");
            var panel = scene.CreateObject("HacksPanel", host.Transform);
            var stats = scene.CreateObject("Stats", host.Transform);
            // Hidden at the start, so the first press of the stats button has to show it.
            stats.SetActive(false);
            Current = scene.CreateObject("Current", host.Transform).AddComponent<UiText>();
            Range = scene.CreateObject("Range", host.Transform).AddComponent<UiText>();
            Slider = scene.CreateObject("Slider", host.Transform).AddComponent<DevSlider>();
            // The fields are set in the callback given to AddComponent, before the frame step
            // below.
            Hacks = host.AddComponent<HacksManager>(h =>
            {
                h.hacksPanel = panel;
                h.statsDisplayer = stats;
                h.timeScaleSlider = Slider;
                h.currTimeScaleText = Current;
                h.timeScaleRangeText = Range;
                // With no range given, HacksManager keeps its own default.
                if (range is { } r) h.timeScaleRange = r;
            });
            Hud.Host.StepFrames(1);
        }

        public HudScene Hud { get; }
        public HacksManager Hacks { get; }
        public DevSlider Slider { get; }
        public UiText Current { get; }
        public UiText Range { get; }
        public Clock Clock => Hud.Game.Runtime.Clock;

        public void Dispose()
        {
            // Reset before the HUD is disposed, while its runtime is still there to reach.
            Clock.TimeScale = 1f;
            Hud.Dispose();
        }
    }

    /// <summary>
    /// The scale is low + value * (high - low). For 0.5 to 4 at 0.5 that is 0.5 + 0.5 * 3.5 = 2.25.
    /// The last row gives 1 + 0.333 * 2 = 1.666, shown rounded as 1.67.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, "0.00")]
    [InlineData(0f, 5f, 0.2f, 1f, "1.00")]
    [InlineData(0f, 5f, 1f, 5f, "5.00")]
    [InlineData(0.5f, 4f, 0.5f, 2.25f, "2.25")]
    [InlineData(1f, 3f, 0.333f, 1.666f, "1.67")]
    public void The_time_scale_slider_maps_its_value_across_the_range_and_shows_it_in_two_decimals(float low, float high, float value, float scale, string shown)
    {
        using var p = new Panel(range: new Vector2(low, high));

        p.Hacks.ChangeTimeScale(value);

        Assert.Equal(scale, p.Clock.TimeScale, 4);
        Assert.Equal(shown, p.Current.Text);
    }

    /// <summary>
    /// The inverse mapping: scale 1 sits at (1 - low) / (high - low), so 1 / 5 = 0.2 in the first
    /// row and 0.5 / 4 = 0.125 in the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0.2f, "Time Scale \n0~5")]
    [InlineData(0.5f, 4.5f, 0.125f, "Time Scale \n0.5~4.5")]
    public void The_panel_wakes_at_time_scale_1_with_the_slider_on_1_and_the_range_shown(float low, float high, float sliderAt1, string rangeText)
    {
        using var p = new Panel(range: new Vector2(low, high));

        Assert.Equal(1f, p.Clock.TimeScale);
        Assert.Equal(sliderAt1, p.Slider.Value, 5);
        Assert.Equal(rangeText, p.Range.Text);
        Assert.False(p.Hacks.IsPanelOpen);
    }

    [Fact]
    public void Stepping_the_slider_changes_the_time_scale_and_stepping_back_returns_to_1()
    {
        using var p = new Panel();

        // Four steps take the scale from 1 to 2, so each is worth 0.25.
        for (int i = 0; i < 4; i++) p.Slider.StepUp();
        Assert.Equal(2f, p.Clock.TimeScale, 4);
        Assert.Equal("2.00", p.Current.Text);
        for (int i = 0; i < 4; i++) p.Slider.StepDown();
        Assert.Equal(1f, p.Clock.TimeScale, 4);
        // Thirty steps would go far below zero, so this checks that the slider stops at its lower
        // end.
        for (int i = 0; i < 30; i++) p.Slider.StepDown();
        Assert.Equal(0f, p.Clock.TimeScale);
    }

    /// <summary>
    /// Only a scale of exactly 4 returns to 1. Starting from 3, doubling gives 6, 12 and 24, passes
    /// 4 without meeting it and goes on growing.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 2f, 4f, 1f, 2f })]
    [InlineData(3f, new[] { 6f, 12f, 24f })]
    [InlineData(0.5f, new[] { 1f, 2f, 4f, 1f })]
    public void The_speed_switch_doubles_until_exactly_4_returns_to_1(float start, float[] presses)
    {
        using var p = new Panel();
        p.Clock.TimeScale = start;

        foreach (float expected in presses)
        {
            p.Hud.Hud.ToggleGameplaySpeed();
            Assert.Equal(expected, p.Clock.TimeScale);
        }
    }

    /// <summary>
    /// Adding cash puts 1,000,000 on top of the balance and counts nothing as spent. Zeroing 2,500
    /// counts 2,500 as spent, while a balance of -300 goes to 0 without lowering the total.
    /// </summary>
    [Theory]
    [InlineData(2_500, true, 1_002_500, 0)]
    [InlineData(2_500, false, 0, 2_500)]
    [InlineData(0, false, 0, 0)]
    [InlineData(-300, false, 0, 0)]
    public void More_cash_and_zero_cash_change_the_balance_and_zeroing_counts_the_old_balance_as_spent(int start, bool more, int balance, int spent)
    {
        using var p = new Panel(cash: start);
        // Opened first, so the closed panel at the end is the button's doing.
        p.Hacks.OpenCloseHacksPanel();
        // The lifetime total is compared as a difference, so its starting value does not matter.
        int spentBefore = UIManager.LifeTimeSpentCash;

        if (more) p.Hacks.OneMillionCash();
        else p.Hacks.ZeroCash();

        Assert.Equal(balance, UIManager.UserCash);
        Assert.Equal(spent, UIManager.LifeTimeSpentCash - spentBefore);
        Assert.False(p.Hacks.IsPanelOpen);
    }

    [Fact]
    public void The_stats_button_shows_and_hides_the_read_outs_and_closes_the_panel()
    {
        using var p = new Panel();
        var stats = p.Hacks.statsDisplayer!;

        p.Hacks.OpenCloseHacksPanel();
        p.Hacks.ShowHideStats();
        Assert.True(stats.ActiveSelf);
        Assert.False(p.Hacks.IsPanelOpen);

        // The first press closed the panel, so it is opened again before the second.
        p.Hacks.OpenCloseHacksPanel();
        p.Hacks.ShowHideStats();
        Assert.False(stats.ActiveSelf);
    }

    [Fact]
    public void The_developer_key_opens_and_closes_the_panel()
    {
        using var p = new Panel();

        p.Hud.Host.KeyDown(HacksManager.DeveloperKey);
        p.Hud.Host.StepFrames(1);
        Assert.True(p.Hacks.IsPanelOpen);
        // The key is still held in this frame: one press toggles once, not on every frame.
        p.Hud.Host.StepFrames(1);
        Assert.True(p.Hacks.IsPanelOpen);

        // The key has to be seen released for a frame before it can count as a new press.
        p.Hud.Host.KeyUp(HacksManager.DeveloperKey);
        p.Hud.Host.StepFrames(1);
        p.Hud.Host.KeyDown(HacksManager.DeveloperKey);
        p.Hud.Host.StepFrames(1);
        Assert.False(p.Hacks.IsPanelOpen);
    }
}
