/*
 * Builds an inner canvas with one label, placed either under the fixture's canvas or under a plain
 * holder object, runs a frame, changes the hierarchy and runs another. The label's laid-out item
 * then tells which canvas took it.
 */
using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

/// <summary>A canvas inside another is laid out as an element of the outer one; the layout remembers which canvases
/// are inside others, so every change of the hierarchy must reach the next layout.</summary>
public class UiNestedCanvasTests
{
    [Theory]
    [InlineData("made inside", true)]
    [InlineData("made apart", false)]
    [InlineData("moved inside after a frame", true)]
    [InlineData("moved out after a frame", false)]
    [InlineData("holder made a canvas after a frame", true)]
    public void Inner_canvas_is_laid_out_by_whichever_canvas_holds_it_now(string change, bool nested)
    {
        UiCanvas inner = null!;
        SceneObject holder = null!;
        RectTransform label = null!;
        using var f = new UiFixture(540, 960, f =>
        {
            holder = f.Scene.CreateObject("Holder");
            inner = f.Scene.CreateObject("Inner").AddComponent<UiCanvas>();
            // The "made" cases change nothing later, so their start position is also their final
            // one.
            bool startInside = change is "made inside" or "moved out after a frame";
            inner.Transform.SetParent(startInside ? f.Canvas.Transform : holder.Transform, false);
            label = f.Element("Label", new Vector2(10, 10), inner.Transform);
        });
        f.Host.StepFrames(1);

        switch (change)
        {
            case "moved inside after a frame": inner.Transform.SetParent(f.Canvas.Transform, false); break;
            case "moved out after a frame": inner.Transform.SetParent(holder.Transform, false); break;
            // The inner canvas is not moved here; it becomes nested only because its parent gains
            // a canvas.
            case "holder made a canvas after a frame": holder.AddComponent<UiCanvas>(); break;
        }
        f.Host.StepFrames(1);

        int seen = 0;
        foreach (var item in f.Ui.Items)
        {
            if (item.Rect != label) continue;
            seen++;
            Assert.Equal(nested, item.Canvas != inner);
        }
        // Without this count, a label missing from the layout would pass, since the loop would
        // check nothing. Two would mean both canvases laid it out.
        Assert.Equal(1, seen);
    }
}
