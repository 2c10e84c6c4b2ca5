using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>
/// A frame whose pointer does nothing lays nothing out: the layout is made by whoever reads it next. Every reader
/// (an element's place, a canvas's scale, a button's state, the painter's item list, a hit test) must get the
/// layout of the scene as it stands when it reads, also after several frames and a change made between them.
/// </summary>
public class UiDeferredLayoutTests
{
    public static TheoryData<string> Readers => new() { "element place", "canvas scale", "button state", "items", "hit test" };

    [Theory, MemberData(nameof(Readers))]
    public void A_read_after_idle_frames_sees_the_scene_as_it_stands(string reader)
    {
        UiButton button = null!;
        using var f = new UiFixture(540, 960, f => button = f.Button("B", new Vector2(200f, 200f)));
        var pointer = f.Screen(540f, 960f);
        f.Host.PointerMove(pointer.X, pointer.Y);
        f.Host.StepFrames(2);
        // Idle frames, then the button moves off the still pointer and the window doubles, between frames.
        f.Host.StepFrames(3);
        button.RectTransform.AnchoredPosition = new Vector2(0f, 600f);
        f.Host.Runtime.Screen.Width = 1080;
        f.Host.Runtime.Screen.Height = 1920;

        switch (reader)
        {
            case "element place":
                Assert.Equal(new UiRect(440f, 1460f, 200f, 200f), button.RectTransform.ScreenRect);
                break;
            case "canvas scale":
                Assert.Equal(1f, f.Canvas.Scale, 5);
                break;
            case "button state":
                Assert.Equal(UiButtonState.Normal, button.State);
                break;
            case "items":
                Assert.Contains(f.Ui.Items, i => i.Button == button && i.Rect.ScreenRect.Y == 1460f);
                break;
            case "hit test":
                Assert.True(f.Ui.HitTest(new Vector2(540f, 1560f), out var hit) >= 0);
                Assert.Same(button, hit);
                break;
        }
    }
}
