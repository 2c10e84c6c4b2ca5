/*
 * Checks which button a pointer position reaches when elements overlap, are switched off or belong
 * to different canvases. Each test builds its scene in UiFixture, steps a frame and asks
 * UiSystem.HitTest, which returns an index, negative when nothing catches the pointer, and hands
 * out the button that would get the click. The first test varies one property of the front button,
 * its label or an overlay canvas; the second compares world canvases with each other and with the
 * screen canvas. AddWorldButton is shared with the camera allocation tests.
 */
using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

public class UiHitTestTests
{
    // Back: 400×400 button at the centre; Front: 200×200 button over it (a later sibling), with a text child.
    [Theory]
    [InlineData("", 540f, 960f, "Front")]
    [InlineData("", 690f, 960f, "Back")] // outside Front, inside Back
    [InlineData("", 900f, 960f, null)]
    [InlineData("front-not-interactable", 540f, 960f, "Back")]
    [InlineData("front-group-not-blocking", 540f, 960f, "Back")]
    [InlineData("front-group-not-interactable", 540f, 960f, "Back")]
    [InlineData("front-inactive", 540f, 960f, "Back")]
    [InlineData("front-button-disabled", 540f, 960f, "Back")]
    [InlineData("front-scaled-to-zero", 540f, 960f, "Back")]
    [InlineData("front-first-sibling", 540f, 960f, "Back")]
    [InlineData("front-not-interactable-but-raycast-target", 540f, 960f, "(blocked)")]
    [InlineData("text-raycast-target", 540f, 960f, "Front")] // the text catches it, the click goes up to its button
    [InlineData("overlay-canvas-above", 540f, 960f, "Overlay")]
    [InlineData("overlay-canvas-below", 540f, 960f, "Front")]
    [InlineData("overlay-canvas-not-blocking", 540f, 960f, "Front")]
    public void The_topmost_element_that_catches_the_pointer_wins(string setup, float canvasX, float canvasY, string? expected)
    {
        UiButton front = null!;
        // In canvas units Back covers 340 to 740 across and 760 to 1160 down, Front 440 to 640 and
        // 860 to 1060. So x = 690 lies in Back alone and x = 900 in neither. The label lies over
        // the centre of Front, the point most rows test.
        using var f = new UiFixture(540, 960, f =>
        {
            f.Button("Back", new Vector2(400f, 400f));
            front = f.Button("Front", new Vector2(200f, 200f));
            var label = f.Element("Label", new Vector2(180f, 60f), front.Transform).SceneObject.AddComponent<UiText>(t => t.Text = "Go");
            if (setup.StartsWith("overlay"))
            {
                // Only the "below" setup gets -1. The non-blocking overlay also lies on top, at 1,
                // so it is its canvas group alone that lets the pointer through to Front.
                var overlay = f.Scene.CreateObject("OverlayCanvas").AddComponent<UiCanvas>(c => c.SortOrder = setup == "overlay-canvas-below" ? -1 : 1);
                f.Button("Overlay", new Vector2(100f, 100f), overlay.Transform);
                if (setup == "overlay-canvas-not-blocking") overlay.SceneObject.AddComponent<UiCanvasGroup>(g => g.BlocksPointer = false);
            }
            switch (setup)
            {
                case "front-not-interactable": front.Interactable = false; break;
                case "front-group-not-blocking": front.SceneObject.AddComponent<UiCanvasGroup>(g => g.BlocksPointer = false); break;
                case "front-group-not-interactable": front.SceneObject.AddComponent<UiCanvasGroup>(g => g.Interactable = false); break;
                case "front-inactive": front.SceneObject.SetActive(false); break;
                case "front-button-disabled": front.Enabled = false; break;
                case "front-scaled-to-zero": front.RectTransform.LocalScale = Vector2.Zero; break;
                case "front-first-sibling": front.Transform.SetAsFirstSibling(); break;
                // Turning Interactable off by itself lets the pointer fall through to Back. With
                // RaycastTarget set, the image still catches it but no button takes the click, so
                // Back is covered.
                case "front-not-interactable-but-raycast-target":
                    front.Interactable = false;
                    front.GetComponent<UiImage>()!.RaycastTarget = true;
                    break;
                case "text-raycast-target": label.RaycastTarget = true; break;
            }
        });
        f.Host.StepFrames(1);

        int index = f.Ui.HitTest(f.Screen(canvasX, canvasY), out var button);
        // Keeps two outcomes without a button apart: a negative index means that nothing was hit
        // and gives null, while a hit with no button to click gives "(blocked)".
        string? got = index < 0 ? null : button?.Name ?? "(blocked)";
        Assert.Equal(expected, got);
    }

    [Fact]
    public void World_canvases_sit_under_screen_canvases_and_near_ones_over_far_ones()
    {
        using var f = new UiFixture(540, 960, f =>
        {
            var cam = f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            // From z = -10 the Near canvas is 10 units away and the Far one 20, both straight
            // ahead, so the centre pixel falls on both and distance decides.
            cam.Transform.Position = new Vector3(0, 0, -10);
            AddWorldButton(f, "Far", new Vector3(0, 0, 10));
            AddWorldButton(f, "Near", new Vector3(0, 0, 0));
        });
        f.Host.StepFrames(1);
        var centre = new Vector2(270f, 480f);
        f.Ui.HitTest(centre, out var button);
        Assert.Equal("Near", button?.Name);

        // As large as the whole canvas, so it covers the centre pixel. It wins over Near although
        // it is added after the first frame, and the next step takes it in.
        f.Button("Hud", new Vector2(1080f, 1920f));
        f.Host.StepFrames(1);
        f.Ui.HitTest(centre, out button);
        Assert.Equal("Hud", button?.Name);
    }

    /// <summary>
    /// Puts a button that fills its own world-space canvas at the given position. Call it while
    /// building the scene or later, as long as the fixture's scene exists.
    /// </summary>
    internal static UiButton AddWorldButton(UiFixture f, string name, Vector3 position)
    {
        var obj = f.Scene.CreateObject(name + "Canvas");
        obj.Transform.Position = position;
        var canvas = obj.AddComponent<UiCanvas>(c => { c.RenderMode = UiRenderMode.WorldSpace; c.WorldSize = new Vector2(2f, 1f); });
        // Keeps the 2 : 1 shape of WorldSize, so 100 canvas units span one world unit. The
        // button's rect is created with no size and then stretched over this root.
        canvas.Root.SizeDelta = new Vector2(200f, 100f);
        var rect = RectTransform.Create(f.Scene, name, obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        rect.Stretch();
        rect.SceneObject.AddComponent<UiImage>();
        return rect.SceneObject.AddComponent<UiButton>();
    }
}
