using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.SchoolScene.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>A staff task beside its Follow of the task's point: the task first, so the parallel ends with its result.</summary>
public static class StaffWalk
{
    public static Parallel Walking(BehaviourTree t, WalkingTask task, SharedObject target, string speed, float snapTime, float moveDistance) =>
        TreeWalk.Beside(task, target, t.Variable<SharedFloat>(speed), snapTime, moveDistance);
}
