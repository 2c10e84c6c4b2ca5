using SchoolGame.AddOns;
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class ClassroomHandler
{
    /// <summary>The lesson began: every seat starts its assessment with its own time.</summary>
    public void StudentStartAssessment()
    {
        EnterLesson();
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
            gradingAreaInteractions[i].StartAssessment(Extensions.Random.Range(minAssessmentTimer, maxAssessmentTimer));
    }

    /// <summary>
    /// The lesson is cut short (department 0's teacher leaves the VIP's room): the seats stop working and, in a
    /// running class, each seat with its student opens for grading at once, as at the lesson's end. Only stopping
    /// them left every seat shut with the previous class's verdicts, and the class waited for ever.
    /// </summary>
    public void StudentStopAssessment()
    {
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
        {
            var seat = gradingAreaInteractions[i];
            if (isStudentsAvailable && seat.HoldsPlace && !seat.VerdictStarted) seat.OnAssessmentComplete();
            else seat.StopAssessment();
        }
    }

    /// <summary>
    /// Dismisses the class once every seat is graded; earlier calls do nothing (the next grader calls again). Only a
    /// running lesson cycle is dismissed: a grader's late call must not send home the next class, whose seats
    /// still show the last cycle's grades.
    /// </summary>
    public void LeaveClass()
    {
        if (!isStudentsAvailable || !AllGraded()) return;
        EnterDismissing();
    }

    // Before the lesson is over only what was completed in this cycle counts (every student gone); a seat's
    // grade from the last cycle stays on it until its next assessment ends.
    private bool AllGraded()
    {
        bool lessonOver = Phase == ClassroomPhase.Grading;
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
        {
            var seat = gradingAreaInteractions[i];
            if (!seat.doneGrading || (!lessonOver && !seat.GradedThisCycle)) return false;
        }
        return true;
    }

    // Graders dismiss the class when they finish; a lesson that left no seat to grade (its assessments were
    // stopped) has no grader to do it.
    private void DismissIfNothingToGrade()
    {
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
            if (gradingAreaInteractions[i].GradedThisCycle || gradingAreaInteractions[i].AssessmentRunning) return;
        LeaveClass();
    }

    public void RingBell() => bellHandler?.RingBell();
}
