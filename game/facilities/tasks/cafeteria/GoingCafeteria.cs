namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>Guards the cafeteria visit: Running while the student is on it, Failure once it is over.</summary>
public sealed class GoingCafeteria : Conditional
{
    public SharedBool GoingToCafeteria = new();

    protected override TaskStatus OnUpdate() => GoingToCafeteria.Value ? TaskStatus.Running : TaskStatus.Failure;
}
