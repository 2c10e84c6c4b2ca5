using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Interface.Tutorials;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// Every tutorial arrow's tip reads, from the camera as it is, as touching its step's floor point (the grading
/// zone, the grill's spot, a table): not as floating over what lies behind it.
/// </summary>
public sealed class TutorialArrowSightTests
{
    private static readonly string[] SpotSteps = ["TutorialArrow_Receptionist", "TutorialArrow_Classroom", "TutorialArrow_NewClassroom"];

    private static bool OverSpot(SceneObject arrow) => Array.IndexOf(SpotSteps, arrow.Name) >= 0;

    [Fact]
    public void Each_arrow_tip_lies_on_screen_over_its_floor_point()
    {
        using var run = new Students.SchoolRun(newPlayer: true);
        var arrows = new List<TutorialArrow>();
        run.Scene.FindObjectsOfType(arrows, includeInactive: true);
        var faults = new List<string>();
        int checkedArrows = 0;
        foreach (var arrow in arrows)
        {
            var obj = arrow.SceneObject;
            // The hints on the canvas are not over a floor point; an arrow over an unlock spot stands over its price panel.
            if (obj.GetComponent<Engine.UI.RectTransform>() != null || OverSpot(obj)) continue;
            var point = obj.Transform.Parent!;
            // Seen from the side the school shows it from: the camera over the principal standing near it.
            run.Player.Transform.Position = point.Position + new System.Numerics.Vector3(0f, 0f, -2f);
            obj.SetActive(true);
            run.Step(40);
            var camera = Camera.Main(run.Scene)!;
            var tip = camera.WorldToScreenPoint(arrow.Tip);
            var floor = camera.WorldToScreenPoint(point.Position);
            float off = new System.Numerics.Vector2(tip.X - floor.X, tip.Y - floor.Y).Length();
            if (off > 2f) faults.Add($"{obj.Name}: tip {off:F0} px from its point");
            obj.SetActive(false);
            checkedArrows++;
        }
        Assert.True(checkedArrows > 0, "no world arrow was found");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>A grown principal's height, with room for his hair.</summary>
    private const float PrincipalTop = 1.9f;

    [Theory]
    [InlineData("TutorialArrow_Teaching")]
    [InlineData("TutorialArrow_Grading_1")]
    [InlineData("TutorialArrow_Admission")]
    [InlineData("TutorialArrow_BurgerCooker")]
    [InlineData("CoffeePickArrow")]
    [InlineData("LibraryPickArrow")]
    public void With_the_principal_on_its_point_the_arrow_points_down_at_him_from_above_his_head(string name)
    {
        using var run = new Students.SchoolRun(newPlayer: true);
        var arrows = new List<TutorialArrow>();
        run.Scene.FindObjectsOfType(arrows, includeInactive: true);
        var arrow = arrows.Find(a => a.SceneObject.Name == name);
        Assert.NotNull(arrow);
        var point = arrow.Transform.Parent!;
        run.Player.Transform.Position = point.Position;
        arrow.SceneObject.SetActive(true);
        run.Step(40);
        var camera = Camera.Main(run.Scene)!;
        var tip = camera.WorldToScreenPoint(arrow.Tip);
        var head = camera.WorldToScreenPoint(point.Position + new System.Numerics.Vector3(0f, PrincipalTop, 0f));
        var feet = camera.WorldToScreenPoint(point.Position);
        // Screen y runs down: the tip is over his head, straight above his feet.
        Assert.True(tip.Y < head.Y, $"{name}: tip at y {tip.Y:F0}, his head at y {head.Y:F0}");
        Assert.True(MathF.Abs(tip.X - feet.X) < 3f, $"{name}: tip {tip.X - feet.X:F0} px aside from him");
        // Head and shaft lie across the screen, not along the line of sight: the shaft stands over the tip.
        var tail = camera.WorldToScreenPoint(arrow.Transform.TransformPoint(new System.Numerics.Vector3(0f, 1.2f, 0f)));
        Assert.True(tip.Y - tail.Y > 20f && MathF.Abs(tail.X - tip.X) < 3f, $"{name}: the arrow reads {tip.Y - tail.Y:F0} px long down the screen");
    }
}
