/*
 * Holds a student at a computer table from claim to payment: OnArrived answers Running until the
 * table is taken and the three timers have run, then frees the table and pays.
 */
using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>Sits at the computer table (waiting while a promised table is in use), studies and pays the table's piles.</summary>
public sealed class MoveToComputerTable : LibrarySeatTask
{
    protected override TaskStatus OnArrived()
    {
        var library = Library;
        // The unsigned cast turns -1 into a huge number, so an unset index also waits here.
        if (library == null || (uint)TableIndex.Value >= (uint)library.ComputerTableHandlers.Length) return TaskStatus.Running;
        var table = library.ComputerTableHandlers[TableIndex.Value];
        if (!TakePromisedPlace(ref table.seatStatus, ref table.isExtraStudentReserved, ref table.holder, ref table.promisedTo)) return TaskStatus.Running;
        if (!SitTimer.AnimationStart)
        {
            Animation?.PlayStudentComputerAnimation();
            Student?.ShowShadow(false);
        }
        // Short-circuiting runs the timers in sequence: StudyTimer is not polled until SitTimer
        // returns true, nor StandTimer until both do.
        if (!SitTimer.Timer() || !StudyTimer.Timer() || !StandTimer.Timer()) return TaskStatus.Running;

        Student?.ShowShadow(true);
        Animation?.ResetRootMotion2();
        // Release refuses when another character holds the table, and its status then stays
        // untouched.
        if (Tasks.Shared.Claims.Release(ref table.holder, SceneObject, table.SceneObject.Name)) table.seatStatus = SeatStatus.Available;
        table.ThrowCash(Transform.Position);
        FinishVisit();
        return TaskStatus.Success;
    }

    protected override void GiveBackPlace()
    {
        var tables = Library?.ComputerTableHandlers;
        if (tables == null || (uint)TableIndex.Value >= (uint)tables.Length) return;
        var table = tables[TableIndex.Value];
        // Unlike a study seat, no books are in study here, so keep stays false even after sitting
        // down.
        GiveBack(ref table.seatStatus, ref table.isExtraStudentReserved, ref table.holder, ref table.promisedTo, keep: false);
    }
}
