using SchoolGame.Facilities.Library;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A visit that sits down at a library place (a study seat, a computer table): sit, study and stand up on three
/// timers, each started when the one before has run out. A student promised a place still in use waits for it.
/// </summary>
public abstract class LibrarySeatTask : LibraryVisitTask
{
    // Designer fields (bound in the tree asset).
    /// <summary>The library table (study desk or computer table), never the class seat.</summary>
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

    // Interrupted (sent away or back to the pool): the place it holds, or was promised, is given back.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted) GiveBackPlace();
    }

    protected abstract void GiveBackPlace();

    /// <summary>
    /// Drops this student's promise of the place, and frees the place it holds unless <paramref name="keep"/> (a
    /// seat whose books are out on the table stays as it is, so no book is lost from the count).
    /// </summary>
    protected void GiveBack(ref SeatStatus status, ref bool extraReserved, ref Engine.SceneObject? holder, ref Engine.SceneObject? promisedTo, bool keep)
    {
        if (promisedTo == SceneObject)
        {
            promisedTo = null;
            extraReserved = false;
        }
        if (keep || holder != SceneObject) return;
        holder = null;
        status = SeatStatus.Available;
    }

    /// <summary>False while the promised place is still in use; once it is free, takes it and drops the promise.</summary>
    protected bool TakePromisedPlace(ref SeatStatus status, ref bool extraReserved, ref Engine.SceneObject? holder, ref Engine.SceneObject? promisedTo)
    {
        if (!IsReservedStudent.Value) return true;
        if (status != SeatStatus.Available) return false;
        status = SeatStatus.Reserved;
        extraReserved = false;
        IsReservedStudent.Value = false;
        holder = SceneObject;
        if (promisedTo == SceneObject) promisedTo = null;
        return true;
    }
}
