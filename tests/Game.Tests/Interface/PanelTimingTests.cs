/*
 * Builds one PanelManager by hand and steps whole frames to find when its parts, its opening rule
 * and its pause take effect. Build makes the host and the panel, and each test disposes the host
 * it gets back. Times in seconds become frame counts at 60 a second, with a few frames of slack on
 * either side of the expected moment. Player holds go through PlayerController's static calls, so
 * the test that takes one gives it back itself.
 */
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>When a panel's parts pop up, when it may open, and its pause, in frames of 1/60 s.</summary>
public sealed class PanelTimingTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. A latePopTime of 0 leaves the panel
    /// to compute the late element's start from its other elements, and a pause of 0 means the game
    /// is not stopped.
    /// </summary>
    private static (GameHost Game, PanelManager Panel, RectTransform Late) Build(PanelType type, float latePopTime = 0f, float pause = 0f)
    {
        var game = new GameHost();
        var root = game.Scene.CreateObject("Panel");
        root.AddComponent<RectTransform>();
        var frame = RectTransform.Create(game.Scene, "Frame", root.Transform, new(0.5f, 0.5f), new(100f, 100f));
        var children = new RectTransform[3];
        for (int i = 0; i < 3; i++) children[i] = RectTransform.Create(game.Scene, "Child" + i, frame.Transform, new(0.5f, 0.5f), new(10f, 10f));
        var late = RectTransform.Create(game.Scene, "Late", frame.Transform, new(0.5f, 0.5f), new(10f, 10f));
        var panel = root.AddComponent<PanelManager>(p =>
        {
            p.panelCategory = type;
            p.mainPanelParent = frame;
            p.sequentialPopupRTs = children;
            p.latePopObjRT = late;
            p.latePopTime = latePopTime;
            p.pauseAfterOpening = pause;
        });
        game.StepFrames(1);
        return (game, panel, late);
    }

    [Theory]
    [InlineData(0f, 1.35f)]   // computed: three pop-ups of 0.15 s per element, three elements
    [InlineData(2f, 2f)]
    public void The_late_element_pops_last(float latePopTime, float startsAt)
    {
        var (game, panel, late) = Build(PanelType.Settings, latePopTime);
        using var _ = game;
        panel.OpenPanel();
        // For 1.35 s this is frame 78, three before the expected start at 81, and the scale must
        // still be 0. The nine frames below lead to frame 87, safely past it.
        game.StepFrames((int)(startsAt * 60) - 3);
        Assert.Equal(0f, late.LocalScale.X);
        game.StepFrames(9);
        Assert.True(late.LocalScale.X > 0f, "the late element had not started to pop");
    }

    public static TheoryData<PanelType, bool> FocusRule => new()
    {
        { PanelType.Settings, false },
        { PanelType.RewardsPanel, false },
        { PanelType.NoInternetPanel, false },
        { PanelType.ClassRoomSkinSelection, true },
        { PanelType.LevelUp, true },
    };

    [Theory]
    [MemberData(nameof(FocusRule))]
    public void Under_a_camera_focus_only_the_skin_and_level_up_panels_open(PanelType type, bool opens)
    {
        var (game, panel, _) = Build(type);
        using var __ = game;
        PlayerController.Hold(TestHold.Owner, PlayerHold.Focus | PlayerHold.Freeze);
        try
        {
            // No frame is stepped before the assertion, because OpenPanel accepts or refuses
            // within the call.
            panel.OpenPanel();
            Assert.Equal(opens, panel.isActive);
        }
        finally { PlayerController.Release(TestHold.Owner); }
    }

    /// <summary>
    /// Wait and shrink together take 0.7 s, which is 42 frames: 40 is just too early and 45 just
    /// late enough.
    /// </summary>
    [Theory]
    [InlineData(20, false)]    // still shrinking: 0.2 s wait and 0.5 s shrink
    [InlineData(40, false)]
    [InlineData(45, true)]
    public void A_closing_panel_cannot_reopen_until_it_has_shrunk(int framesAfterClose, bool reopens)
    {
        var (game, panel, _) = Build(PanelType.Settings);
        using var _ = game;
        panel.OpenPanel();
        game.StepFrames(60);
        panel.ClosePanel();
        game.StepFrames(framesAfterClose);
        panel.OpenPanel();
        game.StepFrames(1);
        // The flag alone proves nothing, since isActive stays true while the old closing still
        // runs. A real reopening also shows the panel at some size and has taken the player's hold
        // again.
        bool reopened = panel.isActive && panel.Transform.LocalScale.X > 0f && PlayerController.HeldBy(panel) != PlayerHold.None;
        Assert.Equal(reopens, reopened);
    }

    [Theory]
    [InlineData(90, 0f)]    // paused one second after opening
    [InlineData(30, 1f)]    // closed before the pause came: never paused
    public void A_panel_with_a_pause_stops_the_game_after_its_time_unless_closed_first(int closeAfter, float scaleAtEnd)
    {
        var (game, panel, _) = Build(PanelType.Settings, pause: 1f);
        using var _ = game;
        panel.OpenPanel();
        game.StepFrames(closeAfter);
        // With 30, the panel closes half a second in, and the 60 frames below carry the clock past
        // the one-second mark, where a pause left pending would strike. With 90, the pause has
        // already come.
        if (closeAfter < 60) panel.ClosePanel();
        game.StepFrames(60);
        Assert.Equal(scaleAtEnd, game.Runtime.Clock.TimeScale);
        // Closing must lift the pause; for the panel closed earlier, this second close must leave
        // the time scale at 1.
        panel.ClosePanel();
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}
