/*
 * Drives the developer panel in a running school through simulated key and pointer input, then
 * checks what each button changed: wallet, clock, read-outs, ad notice, showcase or the scene
 * itself. The nested School class starts the run, gathers the tools once into Parts and turns a
 * caption into a click at that button's place on screen. Some buttons close the panel, so tests
 * press the key again before the next click. Parts is not refreshed after a scene reload, and the
 * reload test relies on that.
 */
using SchoolGame.Interface.DevTools;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The makers' tools in the real school, driven as the window drives them: the developer key and clicks.</summary>
public sealed class DevToolsSceneTests
{
    private sealed class School : IDisposable
    {
        public School(bool tutorialDone = false)
        {
            // The tutorial preference is handed over as a callback so that it belongs to the start
            // of the run; the ad test asks for a school whose tutorial is over.
            Run = tutorialDone
                ? new SchoolRun(prefs => prefs.SetInt(SchoolGame.Core.DataManager.InitialGameplayKey, Fixtures.WholeSchool.EndTutorial))
                : new SchoolRun();
            Parts = Find();
        }

        public SchoolRun Run { get; }
        public DevToolsParts Parts { get; private set; }
        public Engine.Hosting.HeadlessHost Host => Run.Game.Host;
        public Clock Clock => Run.Game.Runtime.Clock;

        // The parts are not reachable from the scene as a whole; the buttons are found by their captions.
        private DevToolsParts Find()
        {
            var parts = new DevToolsParts { Hacks = Run.Scene.FindObjectOfType<HacksManager>()! };
            var canvas = parts.Hacks.SceneObject;
            parts.Showcase = canvas.GetComponent<DevShowcase>()!;
            parts.AdTest = canvas.GetComponent<AdTesting>()!;
            // The read-outs are searched for with inactive objects included, since they are hidden
            // until switched on.
            parts.Fps = Run.Scene.FindObjectOfType<FPSDisplay>(includeInactive: true)!;
            parts.Memory = Run.Scene.FindObjectOfType<MemoryProfilerDisplay>(includeInactive: true)!;
            parts.Rooms = Run.Scene.FindObjectOfType<RoomsDisplay>(includeInactive: true)!;
            var buttons = new List<UiButton>();
            canvas.GetComponentsInChildren(buttons, includeInactive: true);
            // The key is the caption up to " x", so a button whose caption carries a changing
            // factor, such as "x2", keeps one fixed key. Each button needs its text on its first
            // child, and two buttons with the same caption would leave just the later one in the
            // table.
            foreach (var b in buttons)
                parts.Buttons[b.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!.Text.Split(" x")[0]] = b;
            return parts;
        }

        public void PressKey()
        {
            // Down and up each get a frame of their own, so the game sees a whole key press and is
            // done with it when the method returns.
            Host.KeyDown(HacksManager.DeveloperKey);
            Host.StepFrames(1);
            Host.KeyUp(HacksManager.DeveloperKey);
            Host.StepFrames(1);
        }

        public void Click(string caption)
        {
            // The position is worked out at each click, so it follows the button's present place.
            // The click goes through screen coordinates, which means the button has to be showing
            // for it to land.
            var p = Parts.Buttons[caption].RectTransform.ComputeScreenPivot();
            Host.PointerDown(p.X, p.Y);
            Host.StepFrames(1);
            Host.PointerUp(p.X, p.Y);
            Host.StepFrames(1);
        }

        public void Dispose()
        {
            // Set back while the runtime still exists, because a test may end or fail with the
            // clock sped up.
            Clock.TimeScale = 1f;
            Run.Dispose();
        }
    }

    [Fact]
    public void Players_who_never_press_the_key_see_none_of_the_tools()
    {
        using var s = new School();
        s.Run.Step(120);

        Assert.False(s.Parts.Hacks.IsPanelOpen);
        Assert.False(s.Parts.Fps.SceneObject.ActiveInHierarchy);
        Assert.False(s.Parts.Showcase.IsShown);
        Assert.False(s.Parts.Buttons[DevToolsBuilder.Reveal].SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_key_opens_the_panel_and_its_buttons_reach_the_wallet_the_clock_and_the_read_outs()
    {
        using var s = new School();
        s.PressKey();
        Assert.True(s.Parts.Hacks.IsPanelOpen);

        s.Click(DevToolsBuilder.MoreCash);
        Assert.Equal(1_000_000, UIManager.UserCash);
        Assert.False(s.Parts.Hacks.IsPanelOpen);

        // The cash button closed the panel, so the key has to open it again. The speed buttons
        // leave it open, and the three clicks that follow need no further key press.
        s.PressKey();
        s.Click(DevToolsBuilder.Faster);
        Assert.Equal(1.25f, s.Clock.TimeScale, 4);
        s.Click(DevToolsBuilder.Slower);
        Assert.Equal(1f, s.Clock.TimeScale, 4);
        s.Click(DevToolsBuilder.Speed);
        // Speed is clicked at a scale of 1 and gives 2; the caption must follow the clock.
        Assert.Equal(2f, s.Clock.TimeScale);
        Assert.Equal(DevToolsBuilder.Speed + " x2", s.Parts.Buttons[DevToolsBuilder.Speed].SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!.Text);
        // Back to normal time, or the frame counts below would stand for twice as many game
        // seconds.
        s.Clock.TimeScale = 1f;

        s.Click(DevToolsBuilder.Stats);
        // 150 frames at 60 a second make 2.5 seconds, five half-second intervals for the meter,
        // and the play time shows the whole seconds, 00:02.
        s.Run.Step(150);
        // Each half second's rate is 60 to within float error; the mean keeps its whole part, 59 or 60.
        Assert.StartsWith("FPS: 60 (17 ms)\nAvg FPS: ", s.Parts.Fps.uguiText!.Text);
        Assert.InRange(s.Parts.Fps.AvgFPS, 59, 60);
        Assert.Equal("Play Time: 00:02", s.Parts.Fps.PlayTimeText!.Text);
        Assert.StartsWith("Allocated: ", s.Parts.Memory.myText!.Text);
        // An open classroom describes itself there.
        Assert.Equal("No classroom open", s.Parts.Rooms.text!.Text);
        // Writing the level into the school data is enough to have the room unlock while the
        // school runs.
        SchoolGame.Core.DataManager.School.classrooms![0].level = 1;
        // The room opens once its roof has folded away and its furniture has risen.
        s.Run.Step(160);
        Assert.Matches(@"^Classroom\w* #0: filling, 0/4 places; board off; seats \[free\] \[free\] \[free\] \[free\]$", s.Parts.Rooms.text!.Text);

        s.PressKey();
        s.Click(DevToolsBuilder.NoCash);
        Assert.Equal(0, UIManager.UserCash);
    }

    [Fact]
    public void The_ad_test_asks_for_an_ad_and_its_result_shows_in_the_games_notice_panel()
    {
        using var s = new School(tutorialDone: true);
        string? notice = null;
        // Kept in a variable so that the same delegate is removed afterwards; the event is static
        // and would otherwise hold on to this test's handler.
        Action<string> seen = n => notice = n;
        AdsManager.NoticeShown += seen;
        s.PressKey();
        s.Click(DevToolsBuilder.AdTest);
        AdsManager.NoticeShown -= seen;
        Assert.Equal(AdsManager.NoAdNotice, notice);
        Assert.False(s.Parts.Hacks.IsPanelOpen);

        // An ad that could not be shown answers "not rewarded"; the notice waits out a camera focus on the
        // first spots, as every notice does.
        var hud = UIManager.inst!;
        // Waits for up to 1200 frames and stops as soon as the panel is active. The assertion
        // after it tells a timeout from a panel that did show.
        s.Run.StepUntil(() => hud.damagedSavePanel!.isActive, 1200);
        Assert.True(hud.damagedSavePanel!.isActive, "the result was never shown");
        Assert.Equal((AdTesting.NoticeTitle, AdTesting.NotCompleted), (hud.damagedSaveTitleText!.Text, hud.damagedSaveText!.Text));
    }

    [Fact]
    public void The_showcase_stands_before_the_principal_and_its_button_reveals_the_group_piece_by_piece()
    {
        using var s = new School();
        s.PressKey();
        s.Click(DevToolsBuilder.Showcase);
        Assert.True(s.Parts.Showcase.IsShown);
        Assert.False(s.Parts.Hacks.IsPanelOpen);
        var reveal = s.Parts.Showcase.reveal!;
        var principal = s.Run.Player.Transform.Position;
        var group = reveal.Transform.Position;
        // Distance is measured on the ground, from X and Z alone, so a difference in height does
        // not count.
        Assert.InRange(System.Numerics.Vector2.Distance(new(group.X, group.Z), new(principal.X, principal.Z)), DevShowcase.Distance - 0.5f, DevShowcase.Distance + 0.5f);

        // Each click brings on the next stage, and the 30 frames let its pieces finish moving
        // before the following click.
        for (int i = 0; i < 5; i++)
        {
            s.Click(DevToolsBuilder.Reveal);
            s.Run.Step(30);
        }
        // An index equal to the length means that no stage is left to reveal. Every piece must
        // then rest exactly on its recorded pose.
        Assert.Equal(reveal.childs.Length, reveal.childIndex);
        foreach (var stage in reveal.childs)
            for (int p = 0; p < stage.subChilds.Length; p++)
                Assert.Equal(stage.startPoses[p], stage.subChilds[p].Position);

        // The same button hides the showcase when it is already shown, and the reveal button goes
        // with it.
        s.PressKey();
        s.Click(DevToolsBuilder.Showcase);
        Assert.False(s.Parts.Showcase.IsShown);
        Assert.False(s.Parts.Buttons[DevToolsBuilder.Reveal].SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_reload_button_loads_the_school_again()
    {
        using var s = new School();
        s.PressKey();
        s.Click(DevToolsBuilder.Reload);

        // Parts still holds the manager found before the click, so a different instance proves
        // that the scene was built anew. The two frames stepped by the click are enough for that.
        Assert.NotSame(s.Parts.Hacks, s.Run.Scene.FindObjectOfType<HacksManager>());
    }
}
