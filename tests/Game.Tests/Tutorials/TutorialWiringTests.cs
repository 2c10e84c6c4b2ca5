/*
 * Checks the tutorial data as the built school scene holds it, without playing the tutorial
 * through. One test reads the references by reflection, so a newly added public field is covered
 * without editing the test, and then compares arrays, spots and the shared pointer. The other
 * opens the settings over the joystick hint and compares their places in the UI's item list.
 */
using System.Reflection;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>The school's authored tutorial data: every step reference of the first-run tutorial is set, one arrow and point per grading area.</summary>
public sealed class TutorialWiringTests
{
    [Fact]
    public void Every_first_run_step_has_its_arrow_point_and_spot_and_every_tutorial_the_pointer()
    {
        using var game = new GameHost(GameScene.Builder(() => Students.SchoolRun.Now));
        game.StepFrames(2);
        var manager = TutorialManager.Instance!;
        var first = manager.initialGameplayTutorial;
        // Names are collected rather than asserted one by one, so a single failure lists all the
        // unset fields.
        var missing = new List<string>();
        foreach (var field in typeof(InitialGameplayTutorial).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.Name == nameof(InitialGameplayTutorial.studentEnterFocusPoint)) continue; // found in play
            // Matches SceneObject and Transform exactly, but Unlocker with its subclasses. Arrays
            // fall outside this test, which is why the grading arrows and points are checked
            // separately below.
            bool reference = field.FieldType == typeof(SceneObject) || field.FieldType == typeof(Transform) || typeof(Unlocker).IsAssignableFrom(field.FieldType);
            if (reference && field.GetValue(first) == null) missing.Add(field.Name);
        }
        Assert.Empty(missing);

        var room = manager._firstClass!;
        Assert.Same(SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0], room);
        // Both arrays must be as long as the room's grading areas: three areas need three arrows
        // and three points. Arrows start switched off, while the points must be active in the
        // hierarchy.
        Assert.Equal(room.gradingAreaInteractions.Length, first.gradingArrow.Length);
        Assert.Equal(room.gradingAreaInteractions.Length, first.gradingFocusPoint.Length);
        Assert.All(first.gradingArrow, a => Assert.False(a!.ActiveSelf));
        Assert.All(first.gradingFocusPoint, p => Assert.True(p!.SceneObject.ActiveInHierarchy));
        Assert.Equal(["Reception_0", "Classroom_0", "Classroom_1"], [first.ReceptionistUnlocker!.NodeID, first.ClassroomUnlocker!.NodeID, first.NewClassroomUnlocker!.NodeID]);
        Assert.True(first.TimeScale > 0f);

        // Assert.Same also passes for two nulls, so the last assertion is needed to prove that the
        // shared handler exists.
        TutorialMain[] all = [first, manager.cafeteriaGameplayTutorial, manager.tiredTeacherTutorial, manager._toiletTutorial, manager._libraryTutorial, manager._libraryTableTutorial];
        Assert.All(all, t => Assert.Same(first._screenArrowHandler, t._screenArrowHandler));
        Assert.NotNull(first._screenArrowHandler!.screenPointingArrow);
    }

    /// <summary>The joystick hint shows until the first walk; a panel opened meanwhile (the settings) lies over it,
    /// so its lower buttons can be seen and clicked.</summary>
    [Fact]
    public void A_panel_opened_before_the_first_walk_lies_over_the_joystick_hint()
    {
        using var run = new Students.SchoolRun(newPlayer: true);
        run.Game.StepFrames(30);
        Assert.True(run.Scene.Find(TutorialCanvas.JoystickHintName)!.ActiveInHierarchy);
        SchoolGame.Interface.UIManager.inst!.OpenSettings();
        run.Game.Host.StepSeconds(1f);
        var items = Engine.UI.UiSystem.Of(run.Scene).Items;
        // An item's index is its place in the drawing order, and a higher one lies on top. The -1
        // marks an item not found; without the check on both, a missing hint would let any
        // feedback button pass.
        int hint = -1, feedback = -1;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Rect.SceneObject.Name == TutorialCanvas.JoystickHintName) hint = i;
            if (items[i].Rect.SceneObject.Name == "FeedbackButton") feedback = i;
        }
        Assert.True(hint >= 0 && feedback >= 0, $"hint drawn at {hint}, feedback button at {feedback}");
        Assert.True(feedback > hint, $"the settings' feedback button is drawn at {feedback}, under the joystick hint at {hint}");
    }
}
