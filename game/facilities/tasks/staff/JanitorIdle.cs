namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Tasks.Shared;

/// <summary>With no job the janitor walks to its idle point and stands there until a job cuts in.</summary>
public sealed class JanitorIdle : WalkingTask
{
    protected override TaskStatus OnArrived()
    {
        Animation?.PlayMovement(Speed.Value, 0f);
        return TaskStatus.Running;
    }
}
