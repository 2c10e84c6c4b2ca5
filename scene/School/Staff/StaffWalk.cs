using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.SchoolScene.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>A staff task beside its Follow of the task's point: the task first, so the parallel ends with its result.</summary>
public static class StaffWalk
{
    public static Parallel Walking(BehaviourTree t, WalkingTask task, SharedObject target, string speed, float snapTime, float moveDistance)
    {
        var follow = Task.CreateWithDefaults<Follow>();
        follow.target = target;
        follow.speed = t.Variable<SharedFloat>(speed);
        follow.moveDistance = new SharedFloat(moveDistance);
        follow.keeprunning = true;
        task.Follow = follow;
        task.Speed = t.Variable<SharedFloat>(speed);
        task.Snapper = new Snapper(new SharedFloat(snapTime));
        return new Parallel(task, follow);
    }
}
