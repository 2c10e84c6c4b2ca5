namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>Success for a student bound for a vending machine; any other leaves the cafeteria (Failure).</summary>
public sealed class GoingVendingMachine : Conditional
{
    public SharedBool VendingMachine = new();
    public CafeteriaExit Exit = CafeteriaExit.Unbound();

    protected override TaskStatus OnUpdate()
    {
        if (VendingMachine.Value) return TaskStatus.Success;
        Exit.Leave(SceneObject);
        return TaskStatus.Failure;
    }
}
