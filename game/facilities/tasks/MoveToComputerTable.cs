/*
 * Takes a student through one computer-table visit: OnStart resets the timers, then OnArrived
 * returns Running until the seat is claimed and sitting, studying and standing are over. Setting
 * the seat Available at the end is what lets in a promised student waiting on the same table.
 */
using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks;

using SchoolGame.Engine.Behaviour;

/// <summary>Sits at the computer table (waiting while a promised table is in use), studies and pays the table's piles.</summary>
public sealed class MoveToComputerTable : LibraryVisitTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt TableIndex = new(-1);
    public SharedBool IsReservedStudent = new();
    public PropTimer SitTimer;
    public PropTimer StudyTimer;
    public PropTimer StandTimer;

    protected override void OnAwake()
    {
        base.OnAwake();
        SitTimer.Clock = StudyTimer.Clock = StandTimer.Clock = Time;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SitTimer.Reset();
        StudyTimer.Reset();
        StandTimer.Reset();
    }

    protected override TaskStatus OnArrived()
    {
        var library = Library;
        // The uint cast turns the default -1 into 4294967295, so an unassigned index fails this
        // one check and the student waits.
        if (library == null || (uint)TableIndex.Value >= (uint)library.ComputerTableHandlers.Length) return TaskStatus.Running;
        var table = library.ComputerTableHandlers[TableIndex.Value];
        if (IsReservedStudent.Value)
        {
            if (table.seatStatus != SeatStatus.Available) return TaskStatus.Running;
            table.seatStatus = SeatStatus.Reserved;
            table.isExtraStudentReserved = false;
            // Left set, this would make the next tick find the seat Reserved by this very student
            // and wait on it.
            IsReservedStudent.Value = false;
        }
        if (!SitTimer.AnimationStart)
        {
            Animation?.PlayStudentComputerAnimation();
            Student?.ShowShadow(false);
        }
        // Short-circuiting keeps the order: StudyTimer isn't polled until SitTimer returns true,
        // nor StandTimer until both do.
        if (!SitTimer.Timer() || !StudyTimer.Timer() || !StandTimer.Timer()) return TaskStatus.Running;

        Student?.ShowShadow(true);
        Animation?.ResetRootMotion2();
        table.seatStatus = SeatStatus.Available;
        table.ThrowCash(Transform.Position);
        FinishVisit();
        return TaskStatus.Success;
    }
}
