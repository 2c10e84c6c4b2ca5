/*
 * Pulls the hand bones towards world-space goals, each with its own position and rotation weight.
 * RunIK first lets the object's IK handlers set goals, then blends the hands that BindBones found,
 * so weights set in a handler count in the same run. Goals and weights stay as set until they are
 * set again.
 */
using System.Numerics;

namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private readonly List<IAnimatorIKHandler> _ikHandlers = new();
    /// <summary>
    /// The -1 counts match no real component count, so the first look gathers the handlers.
    /// </summary>
    private int _ikComponentCount = -1, _ikHandlerCount, _ikHierarchyVersion = -1;
    private Transform? _leftHand, _rightHand;
    private IKGoals _ik = Identity();

    private static IKGoals Identity()
    {
        var goals = new IKGoals();
        // A default quaternion is all zeros, which is no rotation; identity gives Slerp a valid
        // goal even if only a weight was set.
        goals[0].Rotation = goals[1].Rotation = Quaternion.Identity;
        return goals;
    }

    public void SetIKPosition(IKGoal goal, Vector3 worldPosition) => _ik[(int)goal].Position = worldPosition;
    public void SetIKRotation(IKGoal goal, Quaternion worldRotation) => _ik[(int)goal].Rotation = worldRotation;
    public void SetIKPositionWeight(IKGoal goal, float weight)
    {
        WakeUp();
        // Kept within 0 to 1, so 1.5 is stored as 1 and the hand cannot overshoot its goal.
        _ik[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);
        Reweighed();
    }

    public void SetIKRotationWeight(IKGoal goal, float weight)
    {
        WakeUp();
        _ik[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);
        Reweighed();
    }

    // Most animators never reach for anything: one flag says whether any hand has a goal with weight.
    private bool _ikWeighted;

    /// <summary>
    /// Must follow each weight change: RunIK trusts this flag and skips both hands while it is
    /// false.
    /// </summary>
    private void Reweighed() =>
        _ikWeighted = _ik[0].PositionWeight > 0f || _ik[0].RotationWeight > 0f || _ik[1].PositionWeight > 0f || _ik[1].RotationWeight > 0f;
    public Vector3 GetIKPosition(IKGoal goal) => _ik[(int)goal].Position;
    public Quaternion GetIKRotation(IKGoal goal) => _ik[(int)goal].Rotation;
    public float GetIKPositionWeight(IKGoal goal) => _ik[(int)goal].PositionWeight;
    public float GetIKRotationWeight(IKGoal goal) => _ik[(int)goal].RotationWeight;

    private void RunIK(int hierarchyVersion)
    {
        // Components are only ever added, each add changes the scene's hierarchy version: look at this object's
        // components only after one, not every frame.
        if (hierarchyVersion != _ikHierarchyVersion)
        {
            _ikHierarchyVersion = hierarchyVersion;
            var owner = SceneObject;
            // The version covers the whole scene; the count tells whether this object itself
            // gained a component.
            if (owner.ComponentCount != _ikComponentCount)
            {
                _ikComponentCount = owner.ComponentCount;
                _ikHandlers.Clear();
                owner.GetComponents(_ikHandlers);
                _ikHandlerCount = _ikHandlers.Count;
            }
        }
        // Enabled state is checked on each run, so a disabled handler stays in the list and is
        // merely passed over.
        for (int i = 0; i < _ikHandlerCount; i++)
            if (_ikHandlers[i] is Component { IsActiveAndEnabled: true }) _ikHandlers[i].OnAnimatorIK(0);
        // No limb chain: the hand bone itself is pulled onto its goal by the weights.
        if (!_ikWeighted) return;
        PlaceHand(_leftHand, 0);
        PlaceHand(_rightHand, 1);
    }

    /// <summary>
    /// Blends from where the hand stands now: at weight 0.25, a hand at x 0 with its goal at x 4
    /// lands at 1. A hand missing from the hierarchy is null and is skipped.
    /// </summary>
    private void PlaceHand(Transform? hand, int goal)
    {
        ref var g = ref _ik[goal];
        if (hand == null) return;
        if (g.PositionWeight > 0f) hand.Position = Vector3.Lerp(hand.Position, g.Position, g.PositionWeight);
        if (g.RotationWeight > 0f) hand.Rotation = Quaternion.Slerp(hand.Rotation, g.Rotation, g.RotationWeight);
    }
}
