using System.Numerics;

namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// A simple rig: keeps <see cref="FollowOffset"/> from its follow target (or stays where its transform is) and aims at
/// its look-at target (or keeps its own rotation).
/// </summary>
public sealed class VirtualCamera : CameraRig
{
    // Designer fields
    /// <summary>Camera position relative to the follow target, in world axes or, with <see cref="OffsetInTargetSpace"/>, the target's.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -8f);
    public bool OffsetInTargetSpace { get; set; }
    /// <summary>Seconds to catch up with the target; 0 follows rigidly.</summary>
    public float FollowDamping { get; set; }
    /// <summary>Added to the look-at target's position, in the target's axes.</summary>
    public Vector3 LookAtOffset { get; set; }

    private Vector3 _position;
    private Vector3 _velocity;

    protected override CameraPose ComputePose(float deltaTime, bool continuing)
    {
        Vector3 position = Transform.Position;
        if (Follow != null)
        {
            var offset = OffsetInTargetSpace ? Follow.TransformDirection(FollowOffset) : FollowOffset;
            var desired = Follow.Position + offset;
            if (continuing && FollowDamping > 0f && deltaTime > 0f)
            {
                position = new Vector3(
                    MathUtil.SmoothDamp(_position.X, desired.X, ref _velocity.X, FollowDamping, deltaTime),
                    MathUtil.SmoothDamp(_position.Y, desired.Y, ref _velocity.Y, FollowDamping, deltaTime),
                    MathUtil.SmoothDamp(_position.Z, desired.Z, ref _velocity.Z, FollowDamping, deltaTime));
            }
            else
            {
                position = desired;
                _velocity = Vector3.Zero;
            }
        }
        _position = position;
        var rotation = LookAt != null
            ? Aim(position, LookAt.Position + LookAt.TransformDirection(LookAtOffset), Transform.Rotation)
            : Transform.Rotation;
        return new CameraPose(position, rotation, FieldOfView);
    }
}
