using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;

namespace SchoolGame.Game.Tests.Students;

[Collection(Support.AllocationCollection.Name)]
public sealed class StudentFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_with_twenty_students_in_the_queue_and_the_hallways_allocates_nothing()
    {
        // Eight students for the first wing, six for the second (opened here) and a full queue of six: twenty in play.
        using var run = new SchoolRun(prefs => prefs.SetInt(HallwaySystem.FirstKey(1), 6));
        SchoolGame.Core.DataManager.School.departments![1].level = 1;
        var second = run.Hallway(1);
        second._currentLevel = 1;
        second.UpdateOnUnlock();
        run.StepUntil(() => run.Reception.studentHandlers.Count > 0 && run.Reception.studentHandlers[0].ReachedAtReceptionDeskEnd);
        run.StandAtDesk();
        run.StepUntil(() => AdmissionDeskHandler.NumberOfStudentsEntertained >= 14);
        // Every animator resolves its animation events the first time they fire (an idle clip's end, once
        // per student); past that warm-up a frame of twenty standing, idling students allocates nothing.
        run.Step(600);

        AllocationProbe.AssertSteady(100, () => run.Step(1));

        Assert.Equal(20, run.Pool.CurrentPoolCount);
        Assert.Equal((8, 6), (run.Hallway(0).WaitingStudents.Count, second.WaitingStudents.Count));
    }
}
