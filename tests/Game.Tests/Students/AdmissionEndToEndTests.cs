/*
 * Plays the opening of a new game from start to finish: students queue, the principal registers
 * eight of them, the fees pile up and the students walk to the first hallway. The steps depend on
 * each other, since registration needs a student at the desk end and the walk begins only after
 * registration. Counts are checked between the stages, so a failure shows which one broke.
 */
using SchoolGame.Facilities.Admission;
using SchoolGame.Facilities.Students;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Students;

public sealed class AdmissionEndToEndTests
{
    [Fact]
    public void Students_queue_the_principal_registers_eight_at_the_desk_the_fees_land_and_they_walk_to_the_first_hallway()
    {
        using var run = new SchoolRun();
        Assert.Equal(8, run.Desk.departmentPointsQueues.Count);
        int fee = AdmissionDeskHandler.AdmissionFee;
        // With a fee of zero the later cash check would pass even if nothing had been paid.
        Assert.True(fee > 0);

        run.StepUntil(() => run.Reception.studentHandlers.Count > 0 && run.Reception.studentHandlers[0].ReachedAtReceptionDeskEnd);
        Assert.Equal(run.Reception.AdmissionDeskQueues.Length, run.Reception.studentCount);
        run.StandAtDesk();
        // Eight registrations use up the eight requests, so the desk's request queue must be empty
        // afterwards.
        int frames = run.StepUntil(() => AdmissionDeskHandler.NumberOfStudentsEntertained >= 8);
        Assert.True(AdmissionDeskHandler.hasPlayer);
        Assert.Equal(8, AdmissionDeskHandler.NumberOfStudentsEntertained);
        Assert.Empty(run.Desk.departmentPointsQueues);
        // Gives the last fees time to land before the cash is counted.
        run.Step(120);
        Assert.Equal(8 * fee, run.DeskCash());

        var hallway = run.Hallway(0);
        Assert.Equal(8, hallway.WaitingStudents.Count);
        Assert.Equal(8, hallway.NoOfStudentsInDepartment);
        Assert.Equal(8, hallway.hallwayCurrentPopulation);
        // The marker began at eight and drops by one per registration, so it has run out.
        Assert.Equal(0, hallway.FirstStudents);
        run.StepUntil(() => AllAtTheirPoints(run, hallway), 3000);
        Assert.True(AllAtTheirPoints(run, hallway));
        // No VIP visit runs yet: every pooled student is an ordinary one with a studying level.
        Assert.All(run.Pool.studentHandlers, s => Assert.False(s.isVIP));
        Assert.All(run.Pool.studentHandlers, s => Assert.Equal(1, s.GetStudentLevel));
    }

    /// <summary>
    /// True when each waiting student is within 0.1 of its own hallway point on the ground plane
    /// (0.01 squared). A student without a point yet counts as not arrived. An empty hallway would
    /// also give true, so the check for eight waiting students has to come first.
    /// </summary>
    private static bool AllAtTheirPoints(SchoolRun run, HallwaySystem hallway)
    {
        foreach (var student in hallway.WaitingStudents)
        {
            var tree = student.SceneObject.GetComponent<StudentHandler>()!.behaviorTree!;
            var point = (Engine.SceneObject?)tree.GetVariable(StudentVariables.HallwayPoint)!.GetValue();
            if (point == null) return false;
            var d = student.Position - point.Transform.Position;
            if (d.X * d.X + d.Z * d.Z > 0.01f) return false;
        }
        return true;
    }
}
