namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;

/// <summary>Success once "AdWatched" is set (clearing it); Failure otherwise.</summary>
public sealed class AdWatched : Action
{
    public SharedBool AdWatch = new();

    protected override TaskStatus OnUpdate()
    {
        if (!AdWatch.Value) return TaskStatus.Failure;
        AdWatch.Value = false;
        return TaskStatus.Success;
    }
}
