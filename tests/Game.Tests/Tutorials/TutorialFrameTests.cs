using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>A tutorial step on screen (its bobbing arrow, the pointer aimed off screen, the manager's poll) allocates nothing per frame.</summary>
[Collection(Support.AllocationCollection.Name)]
public class TutorialFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_shown_step_allocates_nothing()
    {
        using var run = new SchoolRun(newPlayer: true, frameTime: 1f / 30f);
        var tutorial = TutorialManager.Instance!.initialGameplayTutorial;
        run.Step(60);
        // The joystick hint first, with its keys and mouse moving.
        AllocationProbe.AssertSteady(45, () => run.Step(1));

        TutorialManager.CompleteJoyStickState();
        run.StepUntil(() => tutorial.State == InitialGameplayState.AdmissionStudent, 60);
        run.StepUntil(static () => !SchoolGame.Player.PlayerController.FocusMode, 600);
        // The principal far from the desk: the admission arrow bobs and the pointer circles toward it.
        run.Player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 30f);
        run.Step(60);
        Assert.True(tutorial.studentAttendingArrow!.ActiveSelf);
        Assert.True(tutorial._screenArrowHandler!.screenArrowIsVisible);
        AllocationProbe.AssertSteady(45, () => run.Step(1));
    }
}
