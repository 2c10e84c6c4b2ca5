using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>
/// A world canvas keeps its mapping onto the screen while nothing it is made from changed. After each kind of
/// change, the mapping (and so where its button is hit) must be that of the same scene built with the change made.
/// </summary>
public class UiKeptWorldMappingTests
{
    private sealed class Scene
    {
        public UiFixture F = null!;
        public Rendering.Camera Camera = null!;
        public UiCanvas Canvas = null!;
        public UiButton Button = null!;
    }

    private static Scene Build(Action<Scene>? change)
    {
        var s = new Scene();
        s.F = new UiFixture(540, 960, f =>
        {
            s.Camera = f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            s.Button = UiHitTestTests.AddWorldButton(f, "World", new Vector3(0.5f, 0.2f, 6f));
            s.Canvas = s.Button.Transform.Parent!.SceneObject.GetComponent<UiCanvas>()!;
        });
        if (change != null)
        {
            // Mapped twice with nothing changed before the change: the second mapping is a kept one.
            s.F.Host.StepFrames(2);
            change(s);
        }
        return s;
    }

    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    private static readonly Dictionary<string, Action<Scene>> ChangeTable = new()
    {
        ["canvas moved"] = s => s.Canvas.Transform.Position = new Vector3(-1f, 0.5f, 4f),
        ["canvas parent moved"] = s =>
        {
            var parent = s.F.Scene.CreateObject("Parent").Transform;
            s.Canvas.Transform.SetParent(parent, false);
            parent.Position = new Vector3(0f, 1f, 2f);
        },
        ["camera moved"] = s => s.Camera.Transform.Position = new Vector3(0.3f, 0f, -2f),
        ["camera turned"] = s => s.Camera.Transform.Rotation = MathUtil.FromYaw(10f),
        ["camera widened"] = s => s.Camera.FieldOfView = 75f,
        ["near clip past the canvas"] = s => s.Camera.NearClip = 7f,
        ["other camera"] = s => s.F.Scene.CreateObject("Second Camera").AddComponent<Rendering.Camera>(c => c.FieldOfView = 40f),
        ["window resized"] = s => { s.F.Host.Runtime.Screen.Width = 720; s.F.Host.Runtime.Screen.Height = 1280; },
        ["offset"] = s => s.Canvas.WorldOffset = new Vector3(0f, 1f, 0f),
        ["world size"] = s => s.Canvas.WorldSize = new Vector2(1f, 1f),
        ["root size"] = s => s.Canvas.Root.SizeDelta = new Vector2(100f, 50f),
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_kept_mapping_matches_a_fresh_one_after_a_change(string change)
    {
        var (kept, fresh) = UiFixture.KeptAndFresh(Build, ChangeTable[change]);
        using var a = kept.F;
        using var b = fresh.F;
        kept.F.Host.StepFrames(1);
        fresh.F.Host.StepFrames(1);

        Assert.Equal(Mapping(fresh), Mapping(kept));
        var centre = fresh.Button.RectTransform.ScreenRect.Center;
        fresh.F.Ui.HitTest(centre, out var freshHit);
        kept.F.Ui.HitTest(centre, out var keptHit);
        Assert.Equal(freshHit?.Name, keptHit?.Name);
    }

    // A hidden canvas is not laid out, so its elements still hold their last rectangles: only a shown one's count.
    private static (bool Visible, float Scale, Vector2 Pivot, UiRect Button) Mapping(Scene s) =>
        (s.Canvas.IsVisible, s.Canvas.Scale, s.Canvas.CanvasToScreen(Vector2.Zero), s.Canvas.IsVisible ? s.Button.RectTransform.ScreenRect : default);
}
