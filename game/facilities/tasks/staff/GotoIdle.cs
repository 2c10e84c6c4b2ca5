namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Tasks.Shared;

/// <summary>A lunch staff member walks to the idle point and stands there; always Running.</summary>
public sealed class GotoIdle : WalkingTask
{
    protected override TaskStatus OnArrived()
    {
        Animation?.PlayMovement(Speed.Value, 0f);
        return TaskStatus.Running;
    }
}
