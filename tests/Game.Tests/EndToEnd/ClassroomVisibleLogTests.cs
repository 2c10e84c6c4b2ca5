using SchoolGame.Core;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>The real school at its start logs "Classroom Visible" once, however many classroom spots the graph offers.</summary>
public sealed class ClassroomVisibleLogTests
{
    [Fact]
    public void Classroom_visible_is_logged_once_per_start_with_several_classroom_spots_offered()
    {
        using var lines = new Support.LogCapture("Classroom Visible");
        using var run = new Students.SchoolRun();
        // A school past its first loop: the graph offers the first classroom's next level and the second classroom.
        DataManager.School.receptionists![0].level = 1;
        DataManager.School.classrooms![0].level = 1;
        DataManager.Save_Data();

        for (int start = 1; start <= 2; start++)
        {
            run.Game.Runtime.ReloadScene();
            run.Game.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
            run.Game.Host.StepSeconds(12f);
            Assert.Equal(start, lines.Lines.Count);
        }
    }
}
