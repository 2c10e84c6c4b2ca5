using SchoolGame.Facilities.Classroom;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Students;

/// <summary>
/// The butler of a VIP visit: walks in with the VIP, follows it to its classroom and back out, throwing the
/// reward as loose cash on the way, half in and the rest out. It never throws more than it was promised
/// for the walk: each throw takes from what is left, and the balance goes on arrival.
/// </summary>
public sealed class ButlerHandler : Component, ICashThrower
{
    // Designer fields
    public BehaviourTree? butlerBehavior;
    public Transform? throwPosition;
    public Transform? cashPoint;
    public int physicalCash = 10;
    public Transform? throwCashPoint;

    public int oneSideCashValue;
    public int oneAnimationValue;
    public int remainingAnimationValue;
    /// <summary>Cash of the current walk not yet thrown.</summary>
    private int _leftToThrow;

    /// <summary>Cash thrown since the pair came in; the visit's promise is "MaxRewardValue".</summary>
    public int ThrownThisVisit { get; private set; }

    protected override void Awake() => butlerBehavior ??= GetComponent<BehaviourTree>();

    protected override void OnEnable()
    {
        if (butlerBehavior != null) butlerBehavior.Enabled = true;
    }

    // Looked up on first use: the manager sets the points before the character's first activation.
    private BehaviourTree? Tree => butlerBehavior ??= GetComponent<BehaviourTree>();

    public void SetBehaviorTree(SceneObject? idlePoint, SceneObject? exitPoint, SceneObject? schoolPoint)
    {
        ThrownThisVisit = 0;
        if (Tree != null)
        {
            Tree.SetVariableValue(ButlerTreeVariables.HallwayPoint, idlePoint);
            Tree.SetVariableValue(ButlerTreeVariables.SchoolLeavePoint, schoolPoint);
            Tree.SetVariableValue(ButlerTreeVariables.SchoolExitPoint, exitPoint);
        }
        SceneObject.SetActive(true);
    }

    public void SetExitBehaviorTree()
    {
        if (Tree is not { } tree) return;
        tree.SetVariableValue(ButlerTreeVariables.Reached, false);
        tree.SetVariableValue(ButlerTreeVariables.ExitSchool, true);
    }

    public void EnableBehaviorTree()
    {
        if (Tree != null) Tree.Enabled = true;
    }

    public void Reset()
    {
        ThrownThisVisit = 0;
        if (Tree != null)
        {
            Tree.SetVariableValue(ButlerTreeVariables.Reached, false);
            Tree.Enabled = false;
        }
        SceneObject.SetActive(false);
    }

    public bool IsButlerReached() => Tree != null && Tree.Variable<SharedBool>(ButlerTreeVariables.Reached).Value;

    public void MoveToClassroom(SceneObject SeatPoint)
    {
        if (Tree is not { } tree) return;
        tree.SetVariableValue(ButlerTreeVariables.ClassroomSeatPoint, SeatPoint);
        tree.SetVariableValue(ButlerTreeVariables.AdWatched, true);
        // It leaves its hallway point: the VIP waiting at the exit later must wait for it to get there.
        tree.SetVariableValue(ButlerTreeVariables.Reached, false);
    }

    public void ExitFromClassroom() => Tree?.SetVariableValue(ButlerTreeVariables.ExitClass, true);

    /// <summary>Makes one walk's plan: <paramref name="oneSideCash"/> over the walk's throws.</summary>
    public void PlanWalk(int oneSideCash, in ButlerThrowPlan plan)
    {
        oneSideCashValue = oneSideCash;
        oneAnimationValue = plan.OneThrow;
        remainingAnimationValue = plan.Remainder;
        _leftToThrow = oneSideCash;
    }

    /// <summary>One throw of the animation cycle: the throw's value (the first also the remainder), never past the walk's cash.</summary>
    public void ThrowCash()
    {
        int v = Math.Min(oneAnimationValue + remainingAnimationValue, _leftToThrow);
        remainingAnimationValue = 0;
        Throw(v);
    }

    /// <summary>The walk is over: whatever its throws left goes now.</summary>
    public void ThrowBalance() => Throw(_leftToThrow);

    private void Throw(int v)
    {
        if (v <= 0) return;
        _leftToThrow -= v;
        ThrownThisVisit += v;
        var holder = ClassroomVip.Visit?.CashHolder;
        if (holder == null) return;
        var start = (throwPosition ?? Transform).Position;
        CashManager.AddVipCash(ButlerThrowPlan.Pieces(v, physicalCash), v, holder, start, cashPoint);
    }
}
