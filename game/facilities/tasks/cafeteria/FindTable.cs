using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>Reserves a cafeteria seat (seat 0 for the first student of the game); Failure while none is free.</summary>
public sealed class FindTable : Conditional
{
    public SharedBool ExitCafteria = new();
    /// <summary>The cafeteria seat, kept apart from the class seat.</summary>
    public SharedInt TableNo = new(-1);
    public SharedObject TablePoint = new();

    protected override TaskStatus OnUpdate()
    {
        if (ExitCafteria.Value)
        {
            ExitCafteria.Value = false;
            return TaskStatus.Failure;
        }
        var cafeteria = CafeteriaManager.Instance;
        int seat = cafeteria?.TakeTable(SceneObject) ?? -1;
        TableNo.Value = seat;
        if (seat < 0) return TaskStatus.Failure;
        TablePoint.Value = cafeteria!.Seat(seat)?.tablePoint;
        return TaskStatus.Success;
    }
}
