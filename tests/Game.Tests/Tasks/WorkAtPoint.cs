using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

/// <summary>A walking task whose work at the point takes <see cref="workTicks"/> ticks and ends with <see cref="outcome"/>.</summary>
public sealed class WorkAtPoint : WalkingTask
{
    public int workTicks = 1;
    public TaskStatus outcome = TaskStatus.Success;
    public int Worked { get; private set; }
    private int _ticks;

    protected override void OnStart()
    {
        base.OnStart();
        _ticks = 0;
    }

    protected override TaskStatus OnArrived()
    {
        Worked++;
        return ++_ticks >= workTicks ? outcome : TaskStatus.Running;
    }
}
