using SchoolGame.Engine;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Cafeteria;

namespace SchoolGame.SchoolScene.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The cafeteria road of the student tree, under a guard on "ToCafetria" that is ticked first and stops the road
/// in the tick it fails: the entrance walk, the entrance queue loop, the counters loop, the seat search retried
/// until a seat is free, the seat, the meal, then a vending machine or straight back to the hallway. In every
/// walking parallel the task comes first (the parallel ends with its result), then its Follow, then a door check.
/// </summary>
public static partial class StudentTree
{
    public const string HasReachedEnd = "HasReachedEnd";
    public const string CafeteriaIndex = "CafeteriaIndex";
    public const string CafeteriaPoint = "CafeteriaPoint";
    public const string CafeteriaTablePoint = "CafeteriaTablePoint";
    public const string VendingMachine = "VendingMachine";
    public const string VendingMachineIndex = "VendingMachineIndex";
    public const string VendingMachineQeueeIndex = "VendingMachineQeueeIndex";
    public const string VendingMachinePoint = "VendingMachinePoint";

    // Designer values, seconds.
    public const float SitTime = 1f;
    public const float CashWaitTime = 0.5f;
    public const float StandingTime = 1f;
    public const float VendingTime = 1.5f;

    private static BehaviourTreeAsset AddCafeteriaVariables(BehaviourTreeAsset asset) => asset
        .AddBool(HasReachedEnd)
        .AddInt(CafeteriaIndex, -1)
        .AddObject(CafeteriaPoint)
        .AddObject(CafeteriaTablePoint)
        .AddBool(VendingMachine)
        .AddInt(VendingMachineIndex, -1)
        .AddInt(VendingMachineQeueeIndex, -1)
        .AddObject(VendingMachinePoint);

    private static Task CafeteriaBranch(BehaviourTree t)
    {
        var going = t.Variable<SharedBool>(ToCafetria);
        var reachedEnd = t.Variable<SharedBool>(HasReachedEnd);
        var index = t.Variable<SharedInt>(CafeteriaIndex);
        var point = t.Variable<SharedObject>(CafeteriaPoint);
        var seat = t.Variable<SharedInt>(CafeteriaTableNo);
        var seatPoint = t.Variable<SharedObject>(CafeteriaTablePoint);
        var vending = t.Variable<SharedBool>(VendingMachine);
        var machine = t.Variable<SharedInt>(VendingMachineIndex);
        var machineSlot = t.Variable<SharedInt>(VendingMachineQeueeIndex);
        var machinePoint = t.Variable<SharedObject>(VendingMachinePoint);
        var exit = new CafeteriaExit
        {
            HallwayPoint = t.Variable<SharedObject>(StudentVariables.HallwayPoint),
            ExitCafteria = t.Variable<SharedBool>(StudentVariables.ExitCafeteria),
            GoingToCafeteria = going,
            GoingOverhead = t.Variable<SharedBool>(StudentVariables.GoingOverheadPopulation),
            DepartmentIndex = t.Variable<SharedInt>(StudentVariables.DepartmentIndex),
        };

        var door = DoorCheck();
        var toCafeteria = Walking(t, new MoveToCafeteria
        {
            QeueeIndex = index,
            QeueePoint = point,
            HasReachedEnd = reachedEnd,
            DepartmentIndex = t.Variable<SharedInt>(StudentVariables.DepartmentIndex),
            ClassroomIndex = t.Variable<SharedInt>(ClassroomIndex),
            TableNo = t.Variable<SharedInt>(StudentVariables.TableIndex),
            FromClass = t.Variable<SharedBool>(FromClass),
            HasEnteredTrigger = door,
        }, point, new RepeatUntilFailure(door));

        var entrance = QueueLoop(reachedEnd, Walking(t, new CheckCafeteriaQeuee
        {
            QeueeIndex = index,
            QeueePoint = point,
            CafeteriaIndex = index,
            CafeteriaPoint = point,
            HasReachedEnd = reachedEnd,
        }, point));
        var counters = QueueLoop(reachedEnd, Walking(t, new FoodCourtQeuee
        {
            CafeteriaIndex = index,
            CafeteriaPoint = point,
            HasReachedEnd = reachedEnd,
        }, point));

        // Retried on the next tick while no seat is free.
        var findTable = new Inverter(new RepeatUntilFailure(new Inverter(new FindTable
        {
            ExitCafteria = t.Variable<SharedBool>(StudentVariables.ExitCafeteria),
            TableNo = seat,
            TablePoint = seatPoint,
        })));
        var sit = Walking(t, new MoveToCafteriaTable { TableIndex = seat, SitProp = new PropTimer(new SharedFloat(SitTime)) }, seatPoint);
        var eat = new EatingInCafeteria
        {
            TableIndex = seat,
            VendingMachine = vending,
            VendingMachineIndex = machine,
            VendingMachineQeueeIndex = machineSlot,
            VendingMachineQeueeObject = machinePoint,
            EatTimer = new PropTimer(t.Variable<SharedFloat>(StudentVariables.EatingTimer)),
            CashWait = new PropTimer(new SharedFloat(CashWaitTime)),
            StandingTimer = new PropTimer(new SharedFloat(StandingTime)),
        };
        var soda = Walking(t, new MoveToVendingMachingQeuee
        {
            VendingMachineIndex = machine,
            VendingMachineQeueeIndex = machineSlot,
            VendingMachinePoint = machinePoint,
            VendingMachine = vending,
            HasReachedEnd = reachedEnd,
            HasSodaCan = t.Variable<SharedBool>(Sodacan),
            Exit = exit,
            VendingTimer = new PropTimer(new SharedFloat(VendingTime)),
        }, machinePoint);

        var road = new Sequence(toCafeteria, entrance, counters, findTable, sit, eat,
            new GoingVendingMachine { VendingMachine = vending, Exit = exit }, soda);
        return new Parallel(new GoingCafeteria { GoingToCafeteria = going }, road);
    }

    /// <summary>A queue task repeated until it has set "HasReachedEnd"; the loop then ends as a success.</summary>
    private static Task QueueLoop(SharedBool reachedEnd, Task queue) =>
        new Inverter(new RepeatUntilFailure(new Sequence(new MoveInCafeteriaQeuee { hasReachedQeueeEnd = reachedEnd }, queue)));

    /// <summary>The task, then its Follow of <paramref name="target"/>, then any trigger check, in one parallel.</summary>
    private static Parallel Walking(BehaviourTree t, WalkingTask task, SharedObject target, Task? check = null)
    {
        var walk = Walk(t, target);
        Bind(t, task, walk);
        return check == null ? new Parallel(task, walk) : new Parallel(task, walk, check);
    }
}
