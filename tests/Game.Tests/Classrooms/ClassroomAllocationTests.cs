/*
 * Checks that lesson frames and frames of students waiting for grading allocate nothing, stepping
 * a few frames into each phase before probing it.
 */
using SchoolGame.Engine.UI;

namespace SchoolGame.Game.Tests.Classrooms;

[Collection(Support.AllocationCollection.Name)]
public sealed class ClassroomAllocationTests
{
    [Fact]
    public void A_lesson_with_its_countdown_and_seats_waiting_for_grading_allocate_nothing_per_frame()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        var area = room.teachingAreaInteraction!;
        // Gives the countdown a text to write to, so the probed frames include that work.
        area.assessmentTimer.fillSec = s.Scene.CreateObject("Countdown").AddComponent<UiText>();
        s.Fill(room);
        s.Teach(room);
        s.StepUntil(() => area.StudentsCalled, 100);
        s.Step(4);

        AllocationProbe.AssertSteady(10, () => s.Step(1), windows: 4, what: "lesson frames");
        // The lesson must still be running here, or the probe would have measured another phase.
        Assert.False(area.assessmentDone);
        Assert.NotEqual("", area.assessmentTimer.fillSec.Text);

        s.StepUntil(() => ClassroomScene.AllWaiting(room));
        s.Step(4);
        AllocationProbe.AssertSteady(10, () => s.Step(1), windows: 4, what: "frames of waiting students");
    }
}
