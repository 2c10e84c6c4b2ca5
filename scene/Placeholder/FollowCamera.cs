using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Keeps its object behind and above a target at a fixed heading and pitch, looking at it, and eases
/// after it so walking does not jerk the view.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>What the camera watches.</summary>
    public Transform? Target { get; set; }
    /// <summary>Degrees below the horizon the camera looks down at the target.</summary>
    public float Pitch { get; set; } = 50f;
    /// <summary>The camera's heading in degrees (0 looks along +z).</summary>
    public float Yaw { get; set; }
    /// <summary>Distance from the focus point to the camera.</summary>
    public float Distance { get; set; } = 16f;
    /// <summary>The point looked at, relative to the target's position (its chest rather than its feet).</summary>
    public Vector3 FocusOffset { get; set; } = new(0f, 1f, 0f);
    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float Sharpness { get; set; } = 8f;

    private Vector3 _focus;

    protected override void Start() => SnapToTarget();

    /// <summary>Jumps straight to the resting pose, for scene starts and teleports.</summary>
    public void SnapToTarget()
    {
        if (Target == null) return;
        _focus = Target.Position + FocusOffset;
        Place();
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        float t = 1f - MathF.Exp(-Sharpness * Time.DeltaTime);
        _focus = Vector3.Lerp(_focus, Target.Position + FocusOffset, t);
        Place();
    }

    private void Place()
    {
        var rotation = MathUtil.FromEuler(new Vector3(Pitch, Yaw, 0f));
        Transform.Position = _focus - Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        Transform.Rotation = rotation;
    }
}
