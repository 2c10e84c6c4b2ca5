using System.Numerics;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class GradingAreaInteraction
{
    /// <summary>
    /// A VIP visit claimed while the VIP's classroom waits for its graders clears the room: each seat waiting
    /// there is given its true verdict at once (tips as a teacher's), and the class is dismissed when the last one
    /// is done, so the VIP gets its seat in the next class. A seat a teacher or the principal has taken is left to
    /// them, and the VIP is only ever graded by the principal. A student is never sent away from its seat.
    /// </summary>
    private void ClearForVip()
    {
        if (classCleared == VipAutoGraded)
        {
            // Dismissal is the classroom's: it acts once every seat is graded, in a running lesson cycle only.
            if (!isLeave && classroomHandler is { isStudentsAvailable: true } room) room.LeaveClass();
            else classCleared = VipCleared;
            return;
        }
        if (classCleared == 0)
        {
            // The visit is looked up only for a seat that waits for a grader (every seat runs this every frame).
            if (!WaitsForGrader || classroomHandler is not { AwaitsGraders: true, ClearsForVip: true }) return;
            classCleared = VipAutoGraded;
            // Nobody else takes this seat now: the sign goes and the zone closes.
            uiTween?.DoScale(Vector3.Zero, popDownTimer);
            if (collider != null) collider.Enabled = false;
            DoAIGrading();
            return;
        }
        // Cleared: over when the visit is.
        if (!ClassroomVip.isVipAdWatched) classCleared = 0;
    }

    // Sat, assessed and showing its sign, with no grader on it and no verdict yet; not the VIP.
    private bool WaitsForGrader =>
        HoldsPlace && _student != null && !_student.isVIP && _gradingAreaState == GradingAreaState.None
        && !_startAssessment && !_canGrading && !doneGrading;
}
