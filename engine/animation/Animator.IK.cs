using System.Numerics;

namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private readonly List<IAnimatorIKHandler> _ikHandlers = new();
    private int _ikComponentCount = -1;
    private Transform? _leftHand, _rightHand;
    private readonly Vector3[] _ikPosition = new Vector3[2];
    private readonly Quaternion[] _ikRotation = [Quaternion.Identity, Quaternion.Identity];
    private readonly float[] _ikPositionWeight = new float[2];
    private readonly float[] _ikRotationWeight = new float[2];

    public void SetIKPosition(IKGoal goal, Vector3 worldPosition) => _ikPosition[(int)goal] = worldPosition;
    public void SetIKRotation(IKGoal goal, Quaternion worldRotation) => _ikRotation[(int)goal] = worldRotation;
    public void SetIKPositionWeight(IKGoal goal, float weight) => _ikPositionWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);
    public void SetIKRotationWeight(IKGoal goal, float weight) => _ikRotationWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);
    public Vector3 GetIKPosition(IKGoal goal) => _ikPosition[(int)goal];
    public Quaternion GetIKRotation(IKGoal goal) => _ikRotation[(int)goal];
    public float GetIKPositionWeight(IKGoal goal) => _ikPositionWeight[(int)goal];
    public float GetIKRotationWeight(IKGoal goal) => _ikRotationWeight[(int)goal];

    private void RunIK()
    {
        var owner = SceneObject;
        if (owner.ComponentCount != _ikComponentCount)
        {
            _ikComponentCount = owner.ComponentCount;
            _ikHandlers.Clear();
            owner.GetComponents(_ikHandlers);
        }
        for (int i = 0; i < _ikHandlers.Count; i++)
            if (_ikHandlers[i] is Component { IsActiveAndEnabled: true }) _ikHandlers[i].OnAnimatorIK(0);
        // No limb chain: the hand bone itself is pulled onto its goal by the weights.
        PlaceHand(_leftHand, 0);
        PlaceHand(_rightHand, 1);
    }

    private void PlaceHand(Transform? hand, int goal)
    {
        if (hand == null) return;
        float wp = _ikPositionWeight[goal], wr = _ikRotationWeight[goal];
        if (wp > 0f) hand.Position = Vector3.Lerp(hand.Position, _ikPosition[goal], wp);
        if (wr > 0f) hand.Rotation = Quaternion.Slerp(hand.Rotation, _ikRotation[goal], wr);
    }
}
