using SchoolGame.Facilities.Classroom;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Facilities.Students;

/// <summary>
/// The VIP student of a visit: its tree walks it to the hallway, then on to class after the ad or out of the
/// school when the offer runs out. The claim spot beside it shows once both it and its butler have arrived.
/// </summary>
public sealed class VipStudentHandler : Component
{
    // Designer fields
    public BehaviourTree? vipStudentBehavior;
    /// <summary>The claim spot's trigger; its transform scales between 0 and 1.</summary>
    public Collider? circleSpot;

    private VipRewardClaim? _vipRewardClaim;
    private System.Action? _spotShown;

    protected override void Awake()
    {
        vipStudentBehavior ??= GetComponent<BehaviourTree>();
        _vipRewardClaim = circleSpot?.GetComponent<VipRewardClaim>();
        _spotShown = SpotShown;
        if (circleSpot != null)
        {
            circleSpot.Enabled = false;
            circleSpot.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnEnable()
    {
        if (vipStudentBehavior != null) vipStudentBehavior.Enabled = true;
    }

    // Looked up on first use: the manager sets the points before the character's first activation.
    private BehaviourTree? Tree => vipStudentBehavior ??= GetComponent<BehaviourTree>();

    public void SetBehaviorTree(SceneObject? idlePoint, SceneObject? exitPoint)
    {
        if (Tree != null)
        {
            Tree.SetVariableValue(ButlerTreeVariables.HallwayPoint, idlePoint);
            Tree.SetVariableValue(ButlerTreeVariables.SchoolExitPoint, exitPoint);
        }
        SceneObject.SetActive(true);
    }

    public void SetExitBehaviorTree()
    {
        DisableSpot();
        Tree?.SetVariableValue(ButlerTreeVariables.ExitSchool2, true);
    }

    public void EnableBehaviorTree()
    {
        if (Tree != null) Tree.Enabled = true;
    }

    public void Reset()
    {
        if (Tree != null)
        {
            Tree.SetVariableValue(ButlerTreeVariables.Reached, false);
            // The pair comes back for a later visit: its class road starts again from the hallway.
            Tree.SetVariableValue(StudentVariables.GoingClass, false);
            Tree.SetVariableValue(StudentVariables.FromClass, false);
            Tree.SetVariableValue(StudentVariables.TablePoint, (SceneObject?)null);
            Tree.Enabled = false;
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the claim spot (popped when the camera sees it) and starts the offer's wait.</summary>
    public void EnableSpot()
    {
        if (circleSpot != null)
        {
            if (Extensions.InfiniteCameraCanSeePoint(circleSpot.Transform.Position))
                Extensions.PopUp(circleSpot.Transform, 1f, 0.5f, 0f, false, true, _spotShown);
            else
            {
                circleSpot.Transform.LocalScale = Vector3.One;
                SpotShown();
            }
        }
        ClassroomVip.Visit?.ReachedHallway();
    }

    private void SpotShown()
    {
        if (circleSpot != null) circleSpot.Enabled = true;
    }

    public void DisableSpot()
    {
        _vipRewardClaim?.Clear();
        if (circleSpot == null) return;
        circleSpot.Enabled = false;
        if (circleSpot.SceneObject.ActiveInHierarchy && Extensions.InfiniteCameraCanSeePoint(circleSpot.Transform.Position))
            Extensions.PopDown(circleSpot.Transform, 1f, 0.5f, 0f, false, false);
        else circleSpot.Transform.LocalScale = Vector3.Zero;
    }
}
