using SchoolGame.AddOns;
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class ClassroomHandler
{
    /// <summary>The lesson began: every seat starts its assessment with its own time.</summary>
    public void StudentStartAssessment()
    {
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

    /// <summary>Dismisses the class once every seat is graded; earlier calls do nothing (the next grader calls again).</summary>
    public void LeaveClass()
    {
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
            if (!gradingAreaInteractions[i].doneGrading) return;
        _isQuestionAssigned = false;
        bellHandler?.RingBell();
        teachingAreaInteraction?.SceneObject.SetActive(false);
        isStudentsAvailable = false;
        Department?.RemoveClassroomFromQueue(ClassPosition);
        for (int i = 0; i < gradingAreaInteractions.Length; i++)
        {
            var seat = gradingAreaInteractions[i];
            seat.SetStudentReached(false);
            // A seat whose student was removed has nobody to stand up; marking it would make its next student leave at once.
            seat.isLeave = seat.HoldsPlace;
            seat.SetGradingState(GradingAreaState.None);
        }
        if (StudnetNo == 0) MaxEnter = false;
    }

    public void RingBell() => bellHandler?.RingBell();
}
