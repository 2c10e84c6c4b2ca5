/*
 * Drives level passes straight on the first student in the reception queue, without lessons, and
 * reads back its level and the school's counters. The second test sends a graduate through the
 * pool to check that its next life starts afresh.
 */
using SchoolGame.Facilities.Students;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Students;

public sealed class StudentLevelTests
{
    [Theory]
    // Passes from level 1: the level and the school's counts of students at levels 2 and 3.
    [InlineData(1, 2, 1, 0)]
    [InlineData(2, 3, 0, 1)]
    [InlineData(3, 4, 0, 0)]
    public void A_pass_raises_the_level_and_moves_the_school_counters(int passes, int level, int atLevel2, int atLevel3)
    {
        using var run = new SchoolRun();
        run.StepUntil(() => run.Reception.studentHandlers.Count > 0);
        var student = run.Reception.studentHandlers[0];
        var school = SchoolManager.Instance!;
        int reactions = 0;
        // One pass per lesson: each show ends before the next pass.
        for (int i = 0; i < passes; i++)
        {
            student.UpdateStudentLevel(() => reactions++, null);
            // 180 frames are 3 s at the default frame time, enough for the reaction callback to
            // arrive before the next pass.
            run.Step(180);
        }

        Assert.Equal(level, student.GetStudentLevel);
        // The counter names run one behind the student's level: level1Count holds those at level
        // 2, level2Count those at level 3. Two passes thus give (0, 1), and a graduate is in
        // neither.
        Assert.Equal((atLevel2, atLevel3), (school.level1Count, school.level2Count));
        Assert.Equal(passes, reactions);
    }

    [Fact]
    public void A_graduate_back_from_the_pool_starts_again_at_level_one()
    {
        using var run = new SchoolRun();
        run.StepUntil(() => run.Reception.studentHandlers.Count > 0);
        var student = run.Reception.studentHandlers[0];
        for (int i = 0; i < 3; i++) student.UpdateStudentLevel(null, null);
        Assert.Equal(4, student.GetStudentLevel);

        // The level is read only after the student has been both pooled and switched on again, the
        // full round trip of a reused student.
        run.Pool.AddInPool(student.SceneObject);
        student.SceneObject.SetActive(true);
        Assert.Equal(1, student.GetStudentLevel);
    }
}
