using System.Numerics;

namespace SchoolGame.Engine.Animation;

/// <summary>One hand's IK goal: where it reaches and how strongly.</summary>
internal struct IKGoalState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
