/*
 * Handles the soda stop after a meal, for which EatingInCafeteria has already chosen the machine
 * and joined its queue. Each tick finishes the walk, moves up while the slot is above 0, and at
 * slot 0 pays and then waits for VendingTimer. Only when that time is up are the slot released and
 * the exit taken, and an abort before then goes through the base class, which gives the slot back.
 */
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>Up the machine's queue; at the head the soda pays, its gesture plays, and the student leaves with the can.</summary>
public sealed class MoveToVendingMachingQeuee : CafeteriaWalk
{
    // Designer fields (bound in the tree asset).
    public SharedInt VendingMachineIndex = new(-1);
    public SharedInt VendingMachineQeueeIndex = new(-1);
    public SharedObject VendingMachinePoint = new();
    public SharedBool VendingMachine = new();
    public SharedBool HasReachedEnd = new();
    public SharedBool HasSodaCan = new();
    public CafeteriaExit Exit = CafeteriaExit.Unbound();
    public PropTimer VendingTimer;

    private VendingMachineHandler? _machine;
    private bool isCashThrow;

    protected override void OnAwake()
    {
        base.OnAwake();
        VendingTimer.Clock = Time;
    }

    protected override void OnStart()
    {
        var machines = Cafeteria?.vendingMachineHandlers;
        int m = VendingMachineIndex.Value;
        // The unsigned compare rejects negatives too: the default -1 becomes 4294967295, so no
        // machine is set and OnUpdate falls back to the base walk.
        _machine = machines != null && (uint)m < (uint)machines.Length ? machines[m] : null;
        base.OnStart();
        isCashThrow = false;
        VendingTimer.Reset();
    }

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null || _machine == null) return base.OnUpdate();
        if (TrackWalk()) return TaskStatus.Running;
        if (VendingMachineQeueeIndex.Value > 0)
        {
            MoveUp(_machine.VendingQuees, VendingMachineQeueeIndex, VendingMachinePoint);
            return TaskStatus.Running;
        }
        if (!GlideOntoTarget()) return TaskStatus.Running;
        Stand();
        if (!isCashThrow)
        {
            // The head is ticked until the timer ends, so this flag keeps the payment to one per
            // start.
            isCashThrow = true;
            _machine.ThrowCash(Transform.Position);
        }
        // Must come before the Timer call below, which starts the timer; after that the gesture is
        // not played again.
        if (!VendingTimer.AnimationStart) Animation?.PickSodaCan();
        if (!VendingTimer.Timer()) return TaskStatus.Running;

        EnableMovement();
        // Holding slot 0 until now keeps the student behind from moving up during the gesture.
        CafeteriaQueues.Release(_machine.VendingQuees, 0, SceneObject);
        VendingMachine.Value = false;
        HasReachedEnd.Value = false;
        isReached = true;
        Exit.Leave(SceneObject);
        HasSodaCan.Value = true;
        EndWalk(true);
        return TaskStatus.Success;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
