using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Base of the student's walking tasks in the cafeteria: the student's stack (with its tray) and handler, and the
/// move-up of a queue: at slot k &gt; 0 it glides onto its slot until slot k - 1 frees, then walks there.
/// </summary>
public abstract class CafeteriaWalk : WalkingTask
{
    protected StackHandler? Stack { get; private set; }
    protected StudentHandler? Student { get; private set; }
    protected PropTrigger? Props { get; private set; }

    protected static CafeteriaManager? Cafeteria => CafeteriaManager.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        Stack = SceneObject.GetComponent<StackHandler>();
        Student = SceneObject.GetComponent<StudentHandler>();
        Props = SceneObject.GetComponentInChildren<PropTrigger>(includeInactive: true);
    }

    /// <summary>One tick at slot <paramref name="index"/> &gt; 0: true when the student moved up (its walk restarts).</summary>
    protected bool MoveUp(CafeteriaQeueeSystem[] slots, SharedInt index, SharedObject point)
    {
        GlideOntoTarget();
        int k = index.Value;
        if (!CafeteriaQueues.TryMoveUp(slots, ref k, SceneObject)) return false;
        Snapper.Reset();
        EnableMovement();
        isReached = true;
        index.Value = k;
        point.Value = CafeteriaQueues.Point(slots, k);
        return true;
    }

    protected void Stand() => Animation?.PlayMovement(Speed.Value, 0f);

    // Interrupted on the cafeteria road (the walk cut short, the student sent away or back to the pool): the queue
    // slots and the seat it holds are given back.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted) CafeteriaRoad.GiveBack(SceneObject);
    }
}
