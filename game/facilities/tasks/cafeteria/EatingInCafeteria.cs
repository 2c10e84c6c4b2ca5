using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The meal at the seat: each dish for "EatingTimer" seconds, the meal paid onto the table after the second,
/// a pause, the stand-up, the seat left Uncleaned, and the roll for a soda (45 to 99 of 100 when a machine is open).
/// </summary>
public sealed class EatingInCafeteria : CharacterTask
{
    /// <summary>Rolls from here up send the student to a vending machine.</summary>
    public const int VendingRollFrom = 45;
    /// <summary>Share of a dish's time after which it leaves the table tray.</summary>
    public const float DishLeavesTableAt = 0.1f;

    // Designer fields (bound in the tree asset).
    /// <summary>The cafeteria seat.</summary>
    public SharedInt TableIndex = new(-1);
    public SharedBool VendingMachine = new();
    public SharedInt VendingMachineIndex = new(-1);
    public SharedInt VendingMachineQeueeIndex = new(-1);
    public SharedObject VendingMachineQeueeObject = new();
    public PropTimer EatTimer;
    public PropTimer CashWait;
    public PropTimer StandingTimer;

    private StackHandler? _stack;
    private StudentHandler? _student;
    private PropTrigger? _props;
    private bool setobjectOff;
    private bool _paid;
    private bool _stood;

    protected override void OnAwake()
    {
        base.OnAwake();
        _stack = SceneObject.GetComponent<StackHandler>();
        _student = SceneObject.GetComponent<StudentHandler>();
        _props = SceneObject.GetComponentInChildren<PropTrigger>(includeInactive: true);
        EatTimer.Clock = CashWait.Clock = StandingTimer.Clock = Time;
    }

    protected override void OnStart()
    {
        EatTimer.Reset();
        CashWait.Reset();
        StandingTimer.Reset();
        setobjectOff = _paid = _stood = false;
    }

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = CafeteriaManager.Instance;
        var tray = _stack?.TrayHandler;
        var seat = cafeteria?.Seat(TableIndex.Value);
        if (cafeteria == null || seat == null) return TaskStatus.Running;
        if (tray != null && tray.FirstMenuObjectReference != -1)
        {
            int dish = tray.FirstMenuObjectReference;
            if (Eat(dish == 0 ? PropType.Burger : PropType.CupcakeLeft, dish == 0 ? tray.Burger : tray.Cupcake01))
                tray.FirstMenuObjectReference = -1;
            return TaskStatus.Running;
        }
        if (tray != null && tray.SecondMenuObjectReference != -1)
        {
            int dish = tray.SecondMenuObjectReference;
            if (Eat(dish == 2 ? PropType.Milk : PropType.CupcakeRight, dish == 2 ? tray.Milk : tray.Cupcake02))
                tray.SecondMenuObjectReference = -1;
            return TaskStatus.Running;
        }
        if (!_paid)
        {
            _paid = true;
            Animation?.ResetPosRot();
            var from = seat.CashPoint != null ? seat.CashPoint.Transform.Position : seat.Transform.Position;
            cafeteria.TableOfSeat(TableIndex.Value)?.ThrowCash(from);
        }
        if (!CashWait.Timer()) return TaskStatus.Running;
        if (!_stood)
        {
            _stood = true;
            StandingTimer.Timer();
            Animation?.PlayStudentStandAtCafeteria();
        }
        if (!StandingTimer.Timer()) return TaskStatus.Running;

        _student?.ShowShadow(true);
        if (Interface.Tutorials.TutorialManager.TrayPicking()) Interface.Tutorials.TutorialManager.PickTray();
        Animation?.ResetRootMotion();
        cafeteria.LeaveSeatUncleaned(TableIndex.Value, SceneObject);
        ChooseVending(cafeteria);
        EatTimer.Reset();
        if (tray != null)
        {
            tray.SecondMenuObjectReference = -1;
            tray.Reset();
        }
        if (_stack != null) _stack.TrayHandler = null;
        return TaskStatus.Success;
    }

    // One dish: its gesture at the first tick, off the table tray at a tenth, out of the hand when its time is up.
    private bool Eat(PropType hand, Engine.SceneObject? onTable)
    {
        if (!EatTimer.AnimationStart)
        {
            setobjectOff = false;
            EatTimer.Timer();
            switch (hand)
            {
                case PropType.Burger: Animation?.EatBurger(); break;
                case PropType.CupcakeLeft: Animation?.EatCupcakeLeft(); break;
                case PropType.CupcakeRight: Animation?.EatCupcakeRight(); break;
                case PropType.Milk: Animation?.DrinkMilk(); break;
            }
        }
        if (!setobjectOff && EatTimer.CurrentTimer >= DishLeavesTableAt)
        {
            setobjectOff = true;
            TrayHandler.Show(onTable, false);
        }
        if (!EatTimer.Timer()) return false;
        _props?.HideProp(hand);
        EatTimer.Reset();
        return true;
    }

    /// <summary>A roll in [0, 100) from 45 up sends the student for a soda, when a machine is open.</summary>
    public static bool GoesForSoda(int roll, bool machineOpen) => machineOpen && roll >= VendingRollFrom;

    private void ChooseVending(CafeteriaManager cafeteria)
    {
        VendingMachine.Value = false;
        int r = AddOns.Extensions.Random.Range(0, 100);
        if (!GoesForSoda(r, cafeteria.IsThereVendingMachineAvailable())) return;
        var machines = cafeteria.vendingMachineHandlers;
        int m;
        do m = AddOns.Extensions.Random.Range(0, machines.Length);
        while (!machines[m].isUnlocked);
        int slot = machines[m].GetQeueeIndex(SceneObject);
        if (slot < 0) return;
        VendingMachineIndex.Value = m;
        VendingMachineQeueeIndex.Value = slot;
        VendingMachineQeueeObject.Value = CafeteriaQueues.Point(machines[m].VendingQuees, slot);
        VendingMachine.Value = true;
    }

    // Interrupted at the table (sent away or back to the pool): its seat and any slot it holds are given back.
    protected override void OnEnd()
    {
        base.OnEnd();
        if (WasAborted) CafeteriaRoad.GiveBack(SceneObject);
    }
}
