namespace SchoolGame.Engine.Behaviour;

/// <summary>A check. A selector may re-run its update, without start or end, to decide a conditional abort.</summary>
public abstract class Conditional : Task
{
}
