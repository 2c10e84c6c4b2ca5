using System.Numerics;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// Base of the walking tasks: drives the <see cref="NavAgent"/> on the tree's object. Setting a destination
/// resumes a stopped agent; the agent is stopped when the task ends if <see cref="stopOnTaskEnd"/> is set.
/// </summary>
public abstract class MovementTask : Action
{
    /// <summary>The agent's top speed while this task drives it.</summary>
    public SharedFloat speed = new(10f);
    public SharedBool stopOnTaskEnd = new(true);
    /// <summary>How near to the destination counts as arrived (the agent's stopping distance counts too).</summary>
    public SharedFloat arriveDistance = new(0.2f);

    protected NavAgent? Agent { get; private set; }

    protected internal override void OnAwake() => Agent = SceneObject.GetComponent<NavAgent>();

    protected internal override void OnStart()
    {
        if (Agent == null) return;
        Agent.Speed = speed.Value;
        Agent.IsStopped = false;
    }

    protected internal override void OnEnd()
    {
        if (stopOnTaskEnd.Value) Stop();
    }

    protected internal override void OnReset()
    {
        speed = new SharedFloat(10f);
        stopOnTaskEnd = new SharedBool(true);
        arriveDistance = new SharedFloat(0.2f);
    }

    /// <summary>Walks to <paramref name="destination"/>; false when there is no active agent or no path.</summary>
    protected bool SetDestination(Vector3 destination)
    {
        if (Agent == null) return false;
        Agent.Speed = speed.Value;
        Agent.IsStopped = false;
        return Agent.SetDestination(destination);
    }

    /// <summary>True when the agent has no way left to go: within the arrive or stopping distance of its path's end.</summary>
    protected bool HasArrived()
    {
        if (Agent == null) return true;
        if (Agent.PathPending) return false;
        return Agent.RemainingDistance <= MathF.Max(arriveDistance.Value, Agent.StoppingDistance) + 1e-3f;
    }

    /// <summary>Pauses the agent on its path.</summary>
    protected void Stop()
    {
        if (Agent != null && Agent.HasPath) Agent.IsStopped = true;
    }
}
