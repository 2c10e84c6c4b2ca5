/*
 * Checks that the built HUD costs no allocations per frame once settled, fits the window at three
 * sizes and draws its parts in the right order. Each test builds its own HudScene, sets a state or
 * a window size through the host, then reads rectangles or sibling indices from the live elements.
 * Bounds and Inside turn those rectangles into the groups and the containment check that the
 * layout test compares.
 */
using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests that share this name do not
/// allocate at the same time as the measured frames.
/// </summary>
[Collection(Support.AllocationCollection.Name)]
public class HudFrameTests
{
    [Fact]
    public void A_steady_HUD_frame_allocates_nothing_across_internet_checks_and_a_shown_indicator()
    {
        using var s = new HudScene();
        s.FinishSplash();
        s.Hud.TeacherSlept(s.Scene.CreateObject("Teacher").Transform, true);
        s.Hud.AddUpdate_CashCount(1_500);
        s.Host.StepSeconds(4f);

        // Each window is longer than the 3 s between internet checks, so every window holds one.
        AllocationProbe.AssertSteady((int)MathF.Ceiling(3.5f / s.Host.FrameTime), () => s.Host.StepFrames(1));
    }

    // Each group: an element and what sticks out of it (icons, the level badge).
    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 1280, 720 }, { 720, 1600 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_top_bar_groups_sit_on_screen_side_by_side_without_overlapping(int width, int height)
    {
        using var s = new HudScene();
        s.Game.Runtime.Screen.Width = width;
        s.Game.Runtime.Screen.Height = height;
        // The size changes after the HUD was built, so a frame runs before the rectangles are
        // read.
        s.Host.StepFrames(1);
        var groups = new[]
        {
            Bounds(s, "Cash", "Cash/CashIcon"),
            Bounds(s, "StarBar", "StarBar/StarIcon", "StarBar/LevelBadge"),
            Bounds(s, "SettingsButton"),
        };
        var canvas = s.Scene.Find(SchoolGame.Interface.HudBuilder.CanvasName)!.GetComponent<UiCanvas>()!;
        // The allowed area is the canvas's reference rectangle mapped to screen pixels, not the
        // raw window size.
        var area = UiRect.FromMinMax(canvas.CanvasToScreen(Vector2.Zero), canvas.CanvasToScreen(canvas.ReferenceResolution));
        for (int i = 0; i < groups.Length; i++)
        {
            Assert.True(Inside(area, groups[i]), $"group {i} {groups[i]} leaves {area}");
            // The groups are listed from left to right, so checking neighbours is enough. Touching
            // edges pass, and there is no tolerance here as there is in Inside.
            if (i > 0) Assert.True(groups[i - 1].Max.X <= groups[i].X, $"group {i - 1} {groups[i - 1]} runs into {groups[i]}");
        }
    }

    // Siblings draw in order: a countdown button drawn after the level-up panel showed over its edge.
    [Theory]
    [InlineData("PowerupTimer", "LevelUpPanel")]
    [InlineData("VipTimer", "LevelUpPanel")]
    [InlineData("LevelUpPanel", "Cash")]
    [InlineData("LevelUpPanel", "StarBar")]
    public void Each_HUD_part_draws_under_the_one_that_must_lie_over_it(string under, string over) =>
        Assert.True(SiblingOf(under) < SiblingOf(over), $"{under} draws over {over}");

    /// <summary>
    /// Builds a fresh scene per call, so the two numbers compared come from two identical builds.
    /// They are comparable only for elements with the same parent, as the paths in the test data
    /// are.
    /// </summary>
    private static int SiblingOf(string path)
    {
        using var s = new HudScene();
        return s.Element(path).Transform.SiblingIndex;
    }

    private static UiRect Bounds(HudScene s, params string[] paths)
    {
        // The box starts inside out, so the first rectangle replaces both corners. With no paths
        // it would stay that way.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var path in paths)
        {
            var r = s.Element(path).ScreenRect;
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>
    /// Allows a hundredth of a pixel for rounding: against a left edge of 0, -0.005 passes and
    /// -0.02 fails.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;
}
