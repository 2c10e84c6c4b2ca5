using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>
/// With the pointer still and no press, the pointer is routed again only when the laid-out items changed. After
/// each kind of change under a still pointer, the buttons' states and clicks must be those of the same scene built
/// with the change already made.
/// </summary>
public class UiKeptRoutingTests
{
    private sealed class Scene
    {
        public UiFixture F = null!;
        public UiButton Under = null!, Aside = null!;
        public UiImage Cover = null!, Hidden = null!;
        public int Clicks;
        public Vector2 Pointer;
    }

    private static Scene Build(Action<Scene>? change)
    {
        var s = new Scene();
        s.F = new UiFixture(540, 960, f =>
        {
            s.Under = f.Button("Under", new Vector2(200f, 200f));
            s.Aside = f.Button("Aside", new Vector2(200f, 200f), position: new Vector2(0f, 600f));
            // Drawn over the button: a plain picture at first, and a disabled one that would catch the pointer.
            s.Cover = f.Element("Cover", new Vector2(100f, 100f)).SceneObject.AddComponent<UiImage>();
            s.Hidden = f.Element("Hidden", new Vector2(100f, 100f)).SceneObject.AddComponent<UiImage>(i => { i.RaycastTarget = true; i.Enabled = false; });
        });
        s.Under.Click += () => s.Clicks++;
        s.Pointer = s.F.Screen(540f, 960f);
        s.F.Host.PointerMove(s.Pointer.X, s.Pointer.Y);
        if (change != null)
        {
            // Routed twice over the same items before the change: the second time is a kept one.
            s.F.Host.StepFrames(2);
            change(s);
        }
        return s;
    }

    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    private static readonly Dictionary<string, Action<Scene>> ChangeTable = new()
    {
        ["button locked"] = s => s.Under.Interactable = false,
        ["button disabled"] = s => s.Under.Enabled = false,
        ["button destroyed"] = s => s.Under.SceneObject.Destroy(),
        ["cover made a target"] = s => s.Cover.RaycastTarget = true,
        ["target cover enabled"] = s => s.Hidden.Enabled = true,
        ["button moved off the pointer"] = s => s.Under.RectTransform.AnchoredPosition = new Vector2(0f, 600f),
        ["other button moved under the pointer"] = s => s.Aside.RectTransform.AnchoredPosition = new Vector2(0f, 20f),
        ["window resized"] = s => { s.F.Host.Runtime.Screen.Width = 1080; s.F.Host.Runtime.Screen.Height = 1920; },
    };

    [Theory, MemberData(nameof(Changes))]
    public void States_and_clicks_under_a_still_pointer_follow_a_change(string change)
    {
        var (kept, fresh) = UiFixture.KeptAndFresh(Build, ChangeTable[change]);
        using var a = kept.F;
        using var b = fresh.F;
        kept.F.Host.StepFrames(2);
        fresh.F.Host.StepFrames(2);
        Assert.Equal(States(fresh), States(kept));

        // A click where the pointer rests reaches the same button in both.
        foreach (var s in new[] { kept, fresh })
        {
            s.F.Host.PointerDown(s.Pointer.X, s.Pointer.Y);
            s.F.Host.StepFrames(1);
            s.F.Host.PointerUp(s.Pointer.X, s.Pointer.Y);
            s.F.Host.StepFrames(1);
        }
        Assert.Equal(fresh.Clicks, kept.Clicks);
        Assert.Equal(States(fresh), States(kept));
    }

    [Fact]
    public void A_still_pointer_keeps_the_hover_and_a_move_hands_it_on()
    {
        var s = Build(null);
        using var _ = s.F;
        s.F.Host.StepFrames(3);
        Assert.Equal((UiButtonState.Highlighted, UiButtonState.Normal), States(s));

        var aside = s.Aside.RectTransform.ScreenRect.Center;
        s.F.Host.PointerMove(aside.X, aside.Y);
        s.F.Host.StepFrames(1);
        Assert.Equal((UiButtonState.Normal, UiButtonState.Highlighted), States(s));
    }

    private static (UiButtonState Under, UiButtonState Aside) States(Scene s) =>
        (s.Under.IsDestroyed ? UiButtonState.Normal : s.Under.State, s.Aside.State);
}
