namespace SchoolGame.Engine.Behaviour;

/// <summary>What a task's update reports: Running keeps it active for the next tick, the others end it.</summary>
public enum TaskStatus
{
    Failure,
    Success,
    Running,
}
