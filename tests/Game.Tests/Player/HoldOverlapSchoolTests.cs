/*
 * Puts the principal to work in a built school, teaching or grading, while a camera visit holds
 * the screen, and checks that every gate on his movement opens again afterwards. He is moved by
 * writing his position onto an area's spot, and the frames are stepped until the area's state says
 * he has taken over. Grading needs a finished lesson, so each grading case teaches first. Free
 * sums up the gates, and Gates spells them out when an assertion fails.
 */
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.Classrooms;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Player;

/// <summary>
/// In the built school, a camera visit for a new spot that overlaps the principal's lesson or grading: once both
/// are over, the principal walks again. A visit asked for in the frame the principal steps onto the spot used to
/// lose its arrival to the area's close-up and freeze him for good.
/// </summary>
public sealed class HoldOverlapSchoolTests
{
    /// <summary>
    /// A fixed clock keeps the school's start independent of the day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public enum Work { Lesson, Grading }

    /// <summary>
    /// Says when the visit is asked for. The held kind also stays on its spot until
    /// CheckForNextTransitions is called, where the others end by themselves.
    /// </summary>
    public enum VisitStart { AsHeStepsOn, OnceHeWorks, HeldOnceHeWorks }

    /// <summary>
    /// The lesson has no held case: its branch returns before the step that would release such a
    /// visit.
    /// </summary>
    [Theory]
    [InlineData(Work.Lesson, VisitStart.AsHeStepsOn)]
    [InlineData(Work.Lesson, VisitStart.OnceHeWorks)]
    [InlineData(Work.Grading, VisitStart.AsHeStepsOn)]
    [InlineData(Work.Grading, VisitStart.OnceHeWorks)]
    [InlineData(Work.Grading, VisitStart.HeldOnceHeWorks)]
    public void A_camera_visit_overlapping_the_principals_work_leaves_him_free_once_both_end(Work work, VisitStart start)
    {
        // The setting is static, so it is cleared before the test and again in the finally block,
        // even when an assertion throws.
        PlayerSnap.Use(null);
        try
        {
            using var game = new GameHost(Support.PastTutorial.Builder(() => Now), frameTime: 1f / 32f);
            var room = SeatedSchool.FirstClassSeated(game, new FakeEffects());
            var player = game.Scene.Find(SchoolWorld.PlayerName)!;
            var newSpot = game.Scene.Find("DeskSpot")!.Transform;
            var area = room.teachingAreaInteraction!;
            var seat0 = room.gradingAreaInteractions[0];
            // The unlock graph shows the new classroom first: start from a settled camera.
            game.StepFrames(300);
            Assert.True(Free());

            // Called at each moment a visit could start, and acts at the one the case names. The
            // second argument holds the visit.
            void Visit(VisitStart at)
            {
                if (at == start) CameraManager.FocusOnObject(newSpot, start == VisitStart.HeldOnceHeWorks, null);
            }

            // No frame is stepped between the move and the visit, so the arrival and the camera's
            // request meet in the same frame.
            player.Transform.Position = area.teachingSnapSpot!.Position;
            if (work == Work.Lesson) Visit(VisitStart.AsHeStepsOn);
            game.Host.StepUntil(() => area._teachingAreaState == TeachingAreaState.Player, 300);
            if (work == Work.Lesson) Visit(VisitStart.OnceHeWorks);
            // The seat's collider comes on once the lesson is over, which makes it the sign that
            // grading can begin.
            game.Host.StepUntil(() => seat0.collider!.Enabled, 3000);
            Assert.True(game.Host.StepUntil(Free, 1000) < 1000, "after the lesson: " + Gates());

            if (work == Work.Lesson) return;
            player.Transform.Position = seat0.gradePoint!.Position;
            Visit(VisitStart.AsHeStepsOn);
            game.Host.StepUntil(() => seat0._gradingAreaState == GradingAreaState.Player, 300);
            Visit(VisitStart.OnceHeWorks);
            Visit(VisitStart.HeldOnceHeWorks);
            // The button can be pressed once the clipboard is up, so its object has to exist and
            // be active first.
            game.Host.StepUntil(() => ClipboardHandler.inst != null && ClipboardHandler.clipboardAnimator!.SceneObject.ActiveSelf, 600);
            ClipboardHandler.inst!.OnPressingClipboardButton(true);
            game.Host.StepUntil(() => seat0.doneGrading && !PlayerController.isGrading, 600);
            if (start == VisitStart.HeldOnceHeWorks)
            {
                // Grading is over by now, so what still holds him after 60 frames is the visit.
                // Without this check the release below would prove nothing.
                game.StepFrames(60);
                Assert.False(PlayerController.CanMove); // the held visit still shows the spot
                CameraManager.CheckForNextTransitions();
            }
            Assert.True(game.Host.StepUntil(Free, 1000) < 1000, "after the grading: " + Gates());
        }
        finally { PlayerSnap.Use(null); }
    }

    /// <summary>
    /// Disabling the seat in the middle of grading means its normal ending never comes, so his
    /// holds have to be given up by the switching off itself.
    /// </summary>
    [Fact]
    public void A_seat_switched_off_while_the_principal_grades_there_lets_him_go()
    {
        PlayerSnap.Use(null);
        try
        {
            using var game = new GameHost(Support.PastTutorial.Builder(() => Now), frameTime: 1f / 32f);
            var room = SeatedSchool.FirstClassSeated(game, new FakeEffects());
            var player = game.Scene.Find(SchoolWorld.PlayerName)!;
            var area = room.teachingAreaInteraction!;
            var seat0 = room.gradingAreaInteractions[0];
            game.StepFrames(300);
            player.Transform.Position = area.teachingSnapSpot!.Position;
            game.Host.StepUntil(() => seat0.collider!.Enabled, 3000);
            game.Host.StepUntil(Free, 1000);
            player.Transform.Position = seat0.gradePoint!.Position;
            game.Host.StepUntil(() => seat0._gradingAreaState == GradingAreaState.Player, 300);
            // Confirms that he really is held, otherwise being free at the end would say nothing.
            Assert.False(Free());

            seat0.Enabled = false;
            game.StepFrames(1);
            Assert.True(Free(), Gates());
            Assert.False(PlayerController.isGrading);
        }
        finally { PlayerSnap.Use(null); }
    }

    /// <summary>
    /// The gates are separate, and any one of them can hold him, so all three are asked.
    /// </summary>
    private static bool Free() => PlayerController.CanMove && !PlayerController.stopMovement && !PlayerController.FocusMode;

    private static string Gates() =>
        $"CanMove {PlayerController.CanMove}, stopMovement {PlayerController.stopMovement}, FocusMode {PlayerController.FocusMode}, transiting {CameraManager.instance!.isTransiting}";
}
