using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Walks the lunch lady to the kitchen dump and throws away what she carries; Failure once her hands are empty.</summary>
public sealed class GoToDump : WalkingTask
{
    public SharedBool Dump = new();

    private StackHandler? _stack;

    protected override void OnAwake()
    {
        base.OnAwake();
        _stack = SceneObject.GetComponent<StackHandler>();
    }

    protected override TaskStatus OnArrived()
    {
        Animation?.PlayMovement(Speed.Value, 0f);
        var dump = CafeteriaManager.Instance?.dumpHandler;
        if (_stack == null || dump == null) return TaskStatus.Failure;
        if (_stack.Count > 0 || dump.IsDumping)
        {
            dump.DumpItems(_stack);
            return TaskStatus.Running;
        }
        Dump.Value = false;
        return TaskStatus.Failure;
    }
}
