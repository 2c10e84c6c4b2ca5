using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.SchoolScene;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The walk every character's tree builds beside its walking tasks: a Follow of the task's point that keeps
/// running after arrival (so the task ends the walk), and the task bound to it with the tree's speed and glide.
/// </summary>
public static class TreeWalk
{
    /// <summary>A Follow of <paramref name="target"/>; a student's waits in place while it has no target.</summary>
    public static Follow Follow(SharedObject target, SharedFloat? speed, float moveDistance, bool keepRunning = true, bool student = false)
    {
        var follow = Task.CreateWithDefaults<Follow>();
        follow.target = target;
        if (speed != null) follow.speed = speed;
        follow.moveDistance = new SharedFloat(moveDistance);
        follow.keeprunning = keepRunning;
        if (student) follow.StudentHandler = true;
        return follow;
    }

    /// <summary>Binds <paramref name="task"/> to its walk, at <paramref name="speed"/>, gliding onto the point in <paramref name="snapTime"/>.</summary>
    public static T Bind<T>(T task, Follow walk, SharedFloat speed, float snapTime) where T : WalkingTask
    {
        task.Follow = walk;
        task.Speed = speed;
        task.Snapper = new Snapper(new SharedFloat(snapTime));
        return task;
    }

    /// <summary>A walking task beside its Follow of <paramref name="target"/>: the task first, so the parallel ends with its result.</summary>
    public static Parallel Beside(WalkingTask task, SharedObject target, SharedFloat speed, float snapTime, float moveDistance)
    {
        var follow = Follow(target, speed, moveDistance);
        Bind(task, follow, speed, snapTime);
        return new Parallel(task, follow);
    }
}
