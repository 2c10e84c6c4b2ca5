/*
 * Drives the UI with simulated pointer events and checks clicks, pointer capture and button
 * states. Events are queued on the fixture's host and take effect when StepFrames runs, so where
 * the frames fall between events is part of each case. Positions are given in canvas units and
 * turned into pixels by the fixture's Screen method.
 */
using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

public class UiPointerTests
{
    /// <summary>
    /// Records the flag once per frame from inside Update. Reading the input after StepFrames would
    /// not do: in the release frame Update still sees the capture, while the test reads false
    /// afterwards.
    /// </summary>
    private sealed class CaptureProbe : Component
    {
        public readonly List<bool> SeenInUpdate = new();
        protected override void Update() => SeenInUpdate.Add(Runtime.Input.PointerCapturedByUi);
    }

    // Button: 200×200 at the canvas centre (540, 960). Positions in canvas units; "same" presses and releases in one frame.
    [Theory]
    [InlineData(540f, 540f, false, 1)]
    [InlineData(620f, 460f, false, 1)] // moved inside the button
    [InlineData(540f, 900f, false, 0)] // released outside
    [InlineData(900f, 540f, false, 0)] // pressed outside
    [InlineData(540f, 540f, true, 1)]
    public void Click_needs_press_and_release_on_the_button(float pressX, float releaseX, bool sameFrame, int clicks)
    {
        // The button spans x from 440 to 640, so 620 and 460 are both inside and 900 is outside; y
        // stays at its centre.
        UiButton button = null!;
        using var f = new UiFixture(540, 960, f => button = f.Button("B", new Vector2(200f, 200f)));
        int count = 0;
        button.Click += () => count++;
        f.Host.StepFrames(1);

        var press = f.Screen(pressX, 960f);
        var release = f.Screen(releaseX, 960f);
        f.Host.PointerDown(press.X, press.Y);
        // Without this step the press, move and release all arrive before one frame, and the click
        // must still be counted.
        if (!sameFrame) f.Host.StepFrames(2);
        f.Host.PointerMove(release.X, release.Y);
        f.Host.PointerUp(release.X, release.Y);
        f.Host.StepFrames(2);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_button_made_non_interactable_while_held_does_not_click()
    {
        UiButton button = null!;
        using var f = new UiFixture(540, 960, f => button = f.Button("B", new Vector2(200f, 200f)));
        int count = 0;
        button.Click += () => count++;
        var p = f.Screen(540f, 960f);
        f.Host.PointerDown(p.X, p.Y);
        // The press has to be handled while the button is still interactable; locking it before
        // this frame would test a press on a locked button instead.
        f.Host.StepFrames(1);
        button.Interactable = false;
        f.Host.PointerUp(p.X, p.Y);
        f.Host.StepFrames(1);
        Assert.Equal(0, count);
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("blocker", true)]
    [InlineData("plain-image", false)]
    [InlineData("nothing", false)]
    public void A_press_that_starts_on_the_UI_is_captured_until_release(string under, bool captured)
    {
        CaptureProbe probe = null!;
        using var f = new UiFixture(540, 960, f =>
        {
            probe = f.Scene.CreateObject("Probe").AddComponent<CaptureProbe>();
            // Only the probe exists in this case, so the press lands on the empty canvas.
            if (under == "nothing") return;
            var rect = f.Element("Under", new Vector2(300f, 300f));
            // In the "button" case the image is not a raycast target, so the capture must come
            // from the button component.
            var image = rect.SceneObject.AddComponent<UiImage>(i => i.RaycastTarget = under == "blocker");
            if (under == "button") rect.SceneObject.AddComponent<UiButton>();
        });
        f.Host.StepFrames(1);
        var p = f.Screen(540f, 960f);
        f.Host.PointerDown(p.X, p.Y);
        f.Host.StepFrames(1);
        // Dragging off the element keeps the capture: the press started on the UI.
        f.Host.PointerMove(10f, 10f);
        f.Host.StepFrames(1);
        Assert.Equal(captured, f.Host.Input.PointerCapturedByUi);
        f.Host.PointerUp(10f, 10f);
        f.Host.StepFrames(1);
        Assert.False(f.Host.Input.PointerCapturedByUi);
        // Game components see the capture from the frame of the press through the frame of the release.
        Assert.Equal(new[] { false, captured, captured, captured }, probe.SeenInUpdate);
    }

    [Fact]
    public void Button_state_follows_hover_press_and_interactable()
    {
        UiButton button = null!;
        using var f = new UiFixture(540, 960, f => button = f.Button("B", new Vector2(200f, 200f)));
        var inside = f.Screen(540f, 960f);
        var outside = f.Screen(100f, 100f);
        var states = new List<UiButtonState>();
        // Runs exactly one frame per pointer event, so each entry in the list is the state right
        // after that event.
        void Step() { f.Host.StepFrames(1); states.Add(button.State); }

        f.Host.PointerMove(outside.X, outside.Y); Step();
        f.Host.PointerMove(inside.X, inside.Y); Step();
        f.Host.PointerDown(inside.X, inside.Y); Step();
        // Dragging off while still held shows Normal, not Pressed; the release outside then leaves
        // it Normal.
        f.Host.PointerMove(outside.X, outside.Y); Step();
        f.Host.PointerUp(outside.X, outside.Y); Step();
        button.Interactable = false; Step();

        Assert.Equal(new[] { UiButtonState.Normal, UiButtonState.Highlighted, UiButtonState.Pressed, UiButtonState.Normal, UiButtonState.Normal, UiButtonState.Disabled }, states);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }
}
