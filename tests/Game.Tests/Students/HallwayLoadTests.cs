/*
 * Checks how many students a hallway requests from the admission desk, both when restored from
 * saved preferences and in a new game. A hallway adds one entry to the desk's
 * departmentPointsQueues per student it still wants, and its own counts change only when students
 * are restored or registered. Both tests read the first hallway and compare those two sides.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Students;

namespace SchoolGame.Game.Tests.Students;

public sealed class HallwayLoadTests
{
    [Theory]
    // Saved students, open classrooms of the department, requests made: the department is topped up to 8 + 4 per open classroom.
    [InlineData(0, 0, 8)]
    [InlineData(5, 0, 3)]
    [InlineData(8, 0, 0)]
    [InlineData(5, 1, 7)]
    [InlineData(12, 1, 0)]
    [InlineData(11, 2, 5)]
    public void A_saved_hallway_is_restored_and_topped_up(int saved, int openClassrooms, int requested)
    {
        using var run = new SchoolRun(prefs =>
        {
            // A first marker of zero makes this a continued game, so the hallway restores its
            // saved count instead of starting the opening eight.
            prefs.SetInt(HallwaySystem.FirstKey(0), 0);
            prefs.SetInt(HallwaySystem.CountKey(0), saved);
        });
        var hallway = run.Hallway(0);
        run.StepUntil(() => hallway.addedForStart);
        // The temporary count must be used up once the saved students are back.
        Assert.Equal(0, hallway.tempNoOfStudentsInDepartment);
        Assert.Equal(saved, hallway.WaitingStudents.Count);
        Assert.Equal(saved, hallway.hallwayCurrentPopulation);

        var classrooms = DataManager.School.classrooms!;
        for (int c = 0; c < openClassrooms; c++) classrooms[c].level = 1;
        // Loading may already have queued requests, so they are cleared to count only those made
        // by UpdateOnUnlock. With 11 saved and two open classrooms, 8 + 2 * 4 - 11 = 5.
        run.Desk.departmentPointsQueues.Clear();
        hallway.UpdateOnUnlock();
        Assert.Equal(requested, run.Desk.departmentPointsQueues.Count);
        // Requests are not students yet, so the department's count stays at the saved number.
        Assert.Equal(saved, hallway.NoOfStudentsInDepartment);
    }

    [Fact]
    public void A_new_game_asks_for_eight_students_and_counts_them_at_registration_only_while_its_first_marker_lasts()
    {
        using var run = new SchoolRun();
        var hallway = run.Hallway(0);
        Assert.Equal(8, run.Desk.departmentPointsQueues.Count);
        // Each entry is the index of the requesting department, here 0.
        Assert.All(run.Desk.departmentPointsQueues, d => Assert.Equal(0, d));
        Assert.Equal(8, hallway.FirstStudents);

        run.StepUntil(() => run.Reception.studentHandlers.Count > 0 && run.Reception.studentHandlers[0].ReachedAtReceptionDeskEnd);
        run.StandAtDesk();
        for (int n = 1; n <= 8; n++)
        {
            run.StepUntil(() => Facilities.Admission.AdmissionDeskHandler.NumberOfStudentsEntertained == n);
            // Each registration moves one student from the marker to both counts; after the third
            // they read 3, 3 and 5.
            Assert.Equal((n, n, 8 - n), (hallway.NoOfStudentsInDepartment, (int)hallway.hallwayCurrentPopulation, hallway.FirstStudents));
        }
        // The count is also written to the preferences, which is what a later load restores from.
        Assert.Equal(8, run.Game.Runtime.Preferences.GetInt(HallwaySystem.CountKey(0)));
        // The hallway is full of credit-less students: no further requests, so nobody else is served.
        run.Step(300);
        Assert.Equal(8, Facilities.Admission.AdmissionDeskHandler.NumberOfStudentsEntertained);
        Assert.Empty(run.Desk.departmentPointsQueues);
    }
}
