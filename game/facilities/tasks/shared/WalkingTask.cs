using SchoolGame.AddOns;

namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A task that walks beside its <see cref="Follow"/> (whose target is this task's point), glides onto the
/// point with its <see cref="Snapper"/> and then does its work in <see cref="OnArrived"/>. Ending the work
/// with Success or Failure also ends the walk, through the Follow's one-shot flags.
/// Tasks that deviate from the pattern override <see cref="OnUpdate"/> and use the helpers.
/// </summary>
public abstract class WalkingTask : CharacterTask
{
    // Designer fields (bound in the tree asset).
    /// <summary>The walk this task owns.</summary>
    public Follow? Follow;
    /// <summary>Walking speed handed to the locomotion animation.</summary>
    public SharedFloat Speed = new(1f);
    public Snapper Snapper;

    /// <summary>Set from the start until the walk has first moved; work begins only after a walk has ended.</summary>
    protected bool isReached;

    private bool _reportedNoFollow;

    protected override void OnAwake()
    {
        base.OnAwake();
        Snapper.Player = Transform;
        Snapper.PathAgent = Agent;
        Snapper.Clock = Time;
    }

    protected override void OnStart()
    {
        isReached = true;
        // Both flags: a walk aborted by its parallel keeps the flag its task set, and must not end the next walk at once.
        if (Follow != null)
        {
            Follow.returnTrue = false;
            Follow.returnFalse = false;
        }
        Snapper.Reset();
        EnableMovement();
    }

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null)
        {
            if (!_reportedNoFollow)
            {
                _reportedNoFollow = true;
                Debugger.LogWarning($"{GetType().Name} on '{SceneObject.Name}' has no Follow");
            }
            return TaskStatus.Running;
        }
        if (TrackWalk()) return TaskStatus.Running;
        if (!GlideOntoTarget()) return TaskStatus.Running;

        var status = OnArrived();
        if (status != TaskStatus.Running) EndWalk(status == TaskStatus.Success);
        return status;
    }

    /// <summary>The work at the point, once the glide has finished; called each tick until it ends.</summary>
    protected abstract TaskStatus OnArrived();

    /// <summary>True while the walk is under way or has not begun yet; drives the walking animation.</summary>
    protected bool TrackWalk()
    {
        if (Follow == null) return false;
        if (Follow.hasMoved)
        {
            Snapper.Reset();
            isReached = false;
            Animation?.PlayMovement(Speed.Value, 1f);
            return true;
        }
        return isReached;
    }

    /// <summary>Walks, then glides onto the walk's target: true once standing on it.</summary>
    protected bool Arrive() => !TrackWalk() && GlideOntoTarget();

    /// <summary>
    /// One tick at place <paramref name="index"/> &gt; 0 of <paramref name="owner"/>'s line: glides onto the place
    /// and, once the place ahead is free, moves up to it (the walk then restarts toward it).
    /// </summary>
    protected void WaitInLine(IQueueOwner owner, SharedInt index, SharedObject point)
    {
        GlideOntoTarget();
        if (!owner.IsQueuePointAvailable(index.Value - 1)) return;
        Snapper.Reset();
        QueuePoints.TryMoveUp(owner, SceneObject, index, point);
    }

    /// <summary>One tick of the glide onto the walk's target: true once the character stands exactly on it.</summary>
    protected bool GlideOntoTarget()
    {
        var point = Follow?.target.Value;
        if (point == null) return false;
        if (!Snapper.IsSnapping)
        {
            Snapper.SetSnap(point.Transform);
            return false;
        }
        if (Snapper.Snapped) return true;
        Snapper.DoSnap();
        Animation?.PlayMovement(Speed.Value, 0f);
        return false;
    }

    /// <summary>Asks the walk to end with the same outcome as this task.</summary>
    protected void EndWalk(bool success)
    {
        if (Follow == null) return;
        if (success) Follow.returnTrue = true;
        else Follow.returnFalse = true;
    }
}
