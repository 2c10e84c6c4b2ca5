using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks the character to <see cref="target"/> beside the task that owns the walk. It re-plans only when the
/// target has moved by <see cref="moveDistance"/> or the walker is that far from it, and counts the walk as
/// arrived within <see cref="moveDistance"/> (the owning task glides the rest). The owning task reads
/// <see cref="hasMoved"/> and ends the walk with the one-shot <see cref="returnTrue"/> / <see cref="returnFalse"/>.
/// </summary>
public class Follow : MovementTask
{
    // Designer fields.
    /// <summary>Where to walk: the owning task's point variable.</summary>
    public SharedObject target = new();
    /// <summary>Distance that counts as moved and as arrived.</summary>
    public SharedFloat moveDistance = new(2f);

    // Runtime state; the flags below are written by the owning task.
    public Vector3 lastTargetPosition;
    /// <summary>A walk is under way.</summary>
    public bool hasMoved;
    /// <summary>Stay Running after arrival instead of ending with Success.</summary>
    public bool keeprunning;
    /// <summary>One-shot request: end with Success.</summary>
    public bool returnTrue;
    /// <summary>One-shot request: end with Failure.</summary>
    public bool returnFalse;
    /// <summary>The walker is a student, which may wait for its target to be set.</summary>
    public bool StudentHandler;

    private bool _reportedNoTarget;

    protected override void OnStart()
    {
        _reportedNoTarget = false;
        var goal = target.Value;
        if (goal == null) return;
        if (Agent != null) Agent.Speed = speed.Value;
        var p = goal.Transform.Position;
        // Offset so that the first update always sets a destination, even when the walker starts at the target.
        lastTargetPosition = p + Vector3.One * (moveDistance.Value + 1f);
        hasMoved = Vector3.Distance(p, Transform.Position) >= moveDistance.Value;
    }

    protected override TaskStatus OnUpdate()
    {
        var goal = target.Value;
        if (goal == null && StudentHandler) return TaskStatus.Running;
        if (returnTrue)
        {
            returnTrue = false;
            return TaskStatus.Success;
        }
        if (returnFalse)
        {
            returnFalse = false;
            return TaskStatus.Failure;
        }
        if (goal == null)
        {
            // Only students may wait for a target; for anyone else it is a broken tree, reported once per walk.
            if (!_reportedNoTarget)
            {
                _reportedNoTarget = true;
                Debugger.LogWarning($"Follow on '{SceneObject.Name}' has no target");
            }
            return TaskStatus.Running;
        }

        var p = goal.Transform.Position;
        float reach = moveDistance.Value;
        if (Vector3.Distance(p, lastTargetPosition) >= reach || Vector3.Distance(Transform.Position, p) >= reach)
        {
            SetDestination(p);
            lastTargetPosition = p;
            hasMoved = true;
            return TaskStatus.Running;
        }
        if (!hasMoved) return TaskStatus.Running;

        Stop();
        hasMoved = false;
        lastTargetPosition = p;
        return keeprunning ? TaskStatus.Running : TaskStatus.Success;
    }

    protected override void OnReset()
    {
        base.OnReset();
        speed = new SharedFloat(10f);
        stopOnTaskEnd = new SharedBool(true);
        target = new SharedObject();
        moveDistance = new SharedFloat(2f);
    }
}
