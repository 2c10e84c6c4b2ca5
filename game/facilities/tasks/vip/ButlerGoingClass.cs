using SchoolGame.Facilities.Classroom;
using SchoolGame.AddOns;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Vip;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Students;

/// <summary>
/// The butler's walk to the VIP's classroom (<see cref="IsExitClass"/> false) or back out of it, throwing one
/// half of the reward on the way: a plan made on the first tick with a path, and the balance on arrival.
/// </summary>
public sealed class ButlerGoingClass : WalkingTask
{
    public bool IsExitClass;
    public SharedBool ExitSchool = new();
    /// <summary>Length and playback speed of the throw animation.</summary>
    public float AnimationTime = 1f;
    public float AnimationSpeed = 1f;

    public int totalTimeAnimationCalled;
    private bool _goingClass;
    private float _totalTime;
    private int _oneSide;
    private ButlerHandler? _butler;

    protected override void OnAwake()
    {
        base.OnAwake();
        _butler = SceneObject.GetComponent<ButlerHandler>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _goingClass = false;
        _oneSide = ButlerThrowPlan.OneSide(Prefs.MaxRewardValue, IsExitClass);
        _butler?.PlanWalk(_oneSide, ButlerThrowPlan.Make(_oneSide, 0f, 0f, AnimationTime, AnimationSpeed));
    }

    protected override TaskStatus OnUpdate()
    {
        if (Follow == null) return TaskStatus.Running;
        if (TrackWalk())
        {
            if (!_goingClass && Agent is { HasPath: true } agent)
            {
                _goingClass = true;
                var plan = ButlerThrowPlan.Make(_oneSide, agent.RemainingDistance, Speed.Value, AnimationTime, AnimationSpeed);
                _totalTime = Speed.Value > 0f ? agent.RemainingDistance / Speed.Value : 0f;
                totalTimeAnimationCalled = plan.Throws;
                _butler?.PlanWalk(_oneSide, plan);
            }
            if (Follow.hasMoved) Animation?.ButlerThrowCash(true);
            return TaskStatus.Running;
        }
        Animation?.ButlerThrowCash(false);
        _butler?.ThrowBalance();
        if (IsExitClass)
        {
            ExitSchool.Value = true;
            ClassroomVip.Visit?.OnGraduatingVip();
            EndWalk(true);
            return TaskStatus.Success;
        }
        GlideOntoTarget();
        // Beside the VIP until it releases the butler.
        return TaskStatus.Running;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;

    // The VIP may release the butler before it reached the seat: the walk's balance still goes.
    protected override void OnEnd()
    {
        Animation?.ButlerThrowCash(false);
        _butler?.ThrowBalance();
    }

    public float PlannedWalkTime => _totalTime;
}
