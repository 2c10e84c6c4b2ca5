/*
 * Compares scenes through what UiSystem lists after a layout. Build makes one fixed tree of two
 * canvases, and the table of named changes is applied either to a tree that already has a kept
 * layout or to one never laid out. Snapshot turns each result into text, so trees made of
 * different objects can be compared. The remaining tests drive a single tree through still frames,
 * a window resize and the nesting of one canvas in another.
 */
using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>
/// A canvas in which nothing changed keeps its last layout. After each kind of change, the layout of a scene that
/// was laid out before the change must be exactly that of the same scene laid out for the first time after it.
/// </summary>
public class UiKeptLayoutTests
{
    private sealed class Tree
    {
        public UiFixture F = null!;
        public UiCanvas Second = null!;
        public RectTransform Panel = null!, Row = null!, Leaf = null!, Other = null!, Hidden = null!, Box = null!;
        public UiCanvasGroup Group = null!;
        public UiButton Button = null!;
    }

    /// <summary>
    /// With a change, the tree is laid out first and then changed; with null it comes back without
    /// a single frame run, which is what lets the caller make a fresh first layout. Frames after
    /// the change are left to the caller in both cases.
    /// </summary>
    private static Tree Build(Action<Tree>? change)
    {
        var t = new Tree();
        // The callback runs inside the fixture's constructor, before t.F is assigned, so it must
        // work through f and not through t.F.
        t.F = new UiFixture(540, 960, f =>
        {
            t.Panel = f.Element("Panel", new Vector2(600f, 400f));
            t.Group = t.Panel.SceneObject.AddComponent<UiCanvasGroup>();
            t.Row = f.Element("Row", new Vector2(500f, 100f), t.Panel.Transform, new Vector2(0f, -50f));
            t.Leaf = f.Element("Leaf", new Vector2(80f, 80f), t.Row.Transform, new Vector2(-100f, 0f));
            t.Leaf.SceneObject.AddComponent<UiImage>();
            t.Button = f.Button("Button", new Vector2(80f, 80f), t.Row.Transform, new Vector2(100f, 0f));
            t.Hidden = f.Element("Hidden", new Vector2(50f, 50f), t.Panel.Transform, new Vector2(0f, 120f));
            // Hidden from the start, so that the "element shown" change brings in an element that
            // the kept layout has never contained.
            t.Hidden.SceneObject.SetActive(false);
            t.Other = f.Element("Other", new Vector2(300f, 60f), null, new Vector2(0f, 500f));
            t.Second = f.Scene.CreateObject("Second").AddComponent<UiCanvas>(c => c.SortOrder = 1);
            t.Box = f.Element("Box", new Vector2(120f, 120f), t.Second.Transform, new Vector2(200f, 200f));
        });
        if (change != null)
        {
            // The first scene has laid out twice (the second layout is a kept one) before it changes.
            t.F.Host.StepFrames(2);
            change(t);
        }
        return t;
    }

    /// <summary>
    /// A property and not a field: static fields are initialised in the order they are written, so
    /// a field here would read ChangeTable while it is still null.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    /// <summary>
    /// Each entry runs once on each of two separate trees, so it may touch only the tree it is
    /// given. A new entry becomes a test case by itself, through Changes.
    /// </summary>
    private static readonly Dictionary<string, Action<Tree>> ChangeTable = new()
    {
        ["leaf moved"] = t => t.Leaf.AnchoredPosition = new Vector2(-150f, 10f),
        ["zero's sign"] = t => t.Row.AnchoredPosition = new Vector2(-0f, -50f),
        ["parent resized"] = t => t.Row.SizeDelta = new Vector2(300f, 140f),
        ["anchors and pivot"] = t => { t.Row.SetAnchors(Vector2.Zero, Vector2.One); t.Row.Pivot = new Vector2(0f, 1f); },
        ["parent scaled"] = t => t.Row.LocalScale = new Vector2(1.5f, 0.5f),
        ["parent rotated"] = t => t.Panel.ZRotation = 30f,
        ["element hidden"] = t => t.Row.SceneObject.SetActive(false),
        ["element shown"] = t => t.Hidden.SceneObject.SetActive(true),
        ["rect disabled"] = t => t.Leaf.Enabled = false,
        ["group faded"] = t => t.Group.Alpha = 0.25f,
        ["group locked"] = t => { t.Group.Interactable = false; t.Group.BlocksPointer = false; },
        ["group disabled"] = t => { t.Group.Alpha = 0.5f; t.Group.Enabled = false; },
        ["siblings reordered"] = t => t.Button.Transform.SetAsFirstSibling(),
        ["moved within the canvas"] = t => t.Leaf.Transform.SetParent(t.Panel.Transform, false),
        ["moved to the other canvas"] = t => t.Row.Transform.SetParent(t.Box.Transform, false),
        ["child added"] = t => t.F.Element("Added", new Vector2(20f, 20f), t.Leaf.Transform, new Vector2(5f, 5f)),
        ["element destroyed"] = t => t.Row.SceneObject.Destroy(),
        ["canvas resized"] = t => t.F.Canvas.ReferenceResolution = new Vector2(720f, 1280f),
        ["canvas nested"] = t => t.Second.Transform.SetParent(t.Other.Transform, false),
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_kept_layout_matches_a_fresh_one_after_a_change(string change)
    {
        var kept = Build(ChangeTable[change]);
        var fresh = Build(null);
        using var a = kept.F;
        using var b = fresh.F;
        // Applied before this tree's first frame, so no layout from before the change exists in
        // it.
        ChangeTable[change](fresh);
        // Two frames: a destroy takes effect at the end of the first. A canvas switched off and on is laid out
        // afresh, so the second scene's last layout is a fresh one whatever the change.
        kept.F.Host.StepFrames(2);
        fresh.F.Host.StepFrames(1);
        foreach (var canvas in new[] { fresh.F.Canvas, fresh.Second })
        {
            canvas.Enabled = false;
            canvas.Enabled = true;
        }
        // Brings the fresh tree to two frames after the change, the same number as the kept one,
        // with the canvases switched off and on in between.
        fresh.F.Host.StepFrames(1);

        // The lists are compared in order, so a wrong drawing order fails just as a wrong
        // rectangle does.
        Assert.Equal(Snapshot(fresh.F.Ui), Snapshot(kept.F.Ui));
    }

    [Fact]
    public void A_still_canvas_keeps_answering_the_pointer_and_follows_the_window()
    {
        var t = Build(null);
        using var _ = t.F;
        t.F.Host.StepFrames(3);
        var before = Snapshot(t.F.Ui);
        t.F.Host.StepFrames(3);
        Assert.Equal(before, Snapshot(t.F.Ui));
        var centre = t.Button.RectTransform.ScreenRect.Center;
        Assert.Equal(t.Button, Hit(t.F.Ui, centre));

        // Both sides double from 540×960, so the canvas scale doubles whichever side it follows.
        // Doubling a float is exact, which is why the centre can be compared without a tolerance.
        t.F.Host.Runtime.Screen.Width = 1080;
        t.F.Host.Runtime.Screen.Height = 1920;
        t.F.Host.StepFrames(1);
        Assert.Equal(2f * centre, t.Button.RectTransform.ScreenRect.Center);
        Assert.Equal(t.Button, Hit(t.F.Ui, 2f * centre));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_canvas_moved_into_another_and_out_again_is_laid_out_once_in_the_right_one(bool hideAndShowBetween)
    {
        var t = Build(null);
        using var _ = t.F;
        t.F.Host.StepFrames(2);
        t.Second.Transform.SetParent(t.Other.Transform, false);
        t.F.Host.StepFrames(1);
        // Comparing the whole list catches two errors at once: the wrong canvas, and a second
        // entry if both canvases laid the box out.
        Assert.Equal(new[] { "Canvas" }, CanvasesOf(t.F.Ui, "Box"));

        if (hideAndShowBetween)
        {
            // Hiding the holder takes the nested canvas out of the layout with it. Showing it
            // again must put the box back under the outer canvas, not under its own.
            t.Other.SceneObject.SetActive(false);
            t.F.Host.StepFrames(1);
            Assert.Empty(CanvasesOf(t.F.Ui, "Box"));
            t.Other.SceneObject.SetActive(true);
            t.F.Host.StepFrames(1);
            Assert.Equal(new[] { "Canvas" }, CanvasesOf(t.F.Ui, "Box"));
        }
        t.Second.Transform.SetParent(null, false);
        t.F.Host.StepFrames(1);
        Assert.Equal(new[] { "Second" }, CanvasesOf(t.F.Ui, "Box"));
    }

    /// <summary>
    /// Gives one name for each laid-out item of that element: empty when it is not laid out, two
    /// entries when it is laid out twice.
    /// </summary>
    private static List<string> CanvasesOf(UiSystem ui, string element)
    {
        var found = new List<string>();
        foreach (var item in ui.Items)
            if (item.Rect.Name == element) found.Add(item.Canvas.Name);
        return found;
    }

    private static UiButton? Hit(UiSystem ui, Vector2 pixel)
    {
        ui.HitTest(pixel, out var button);
        return button;
    }

    /// <summary>
    /// Writes one line per item in layout order, using names in place of object references, because
    /// the two trees share no objects. Element names must therefore stay distinct for a mismatch to
    /// show.
    /// </summary>
    private static List<string> Snapshot(UiSystem ui)
    {
        var lines = new List<string>();
        var items = ui.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Parent is an index into this same list, negative for an item without a parent. The
            // name is written, so the line tells which element is meant.
            string parent = item.Parent < 0 ? "-" : items[item.Parent].Rect.Name;
            var m = item.Rect.LocalToScreen;
            var r = item.Rect.Rect;
            lines.Add($"{item.Rect.Name} in {item.Canvas.Name} under {parent}: a{Bits(item.Alpha)} i{item.Interactable} b{item.BlocksPointer} " +
                $"rect {Bits(r.X)} {Bits(r.Y)} {Bits(r.Width)} {Bits(r.Height)} m {Bits(m.M11)} {Bits(m.M12)} {Bits(m.M21)} {Bits(m.M22)} {Bits(m.M31)} {Bits(m.M32)}");
        }
        return lines;
    }

    /// <summary>
    /// Compares floats by their bits, with no tolerance. −0 and 0 are equal under == but have
    /// different bits, which is what lets the "zero's sign" change be seen at all.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
