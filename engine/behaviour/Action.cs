namespace SchoolGame.Engine.Behaviour;

/// <summary>A task that does something to the world.</summary>
public abstract class Action : Task
{
}
