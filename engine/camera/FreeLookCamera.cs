using System.Numerics;

namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// A rig on three stacked orbits around its follow target. <see cref="VerticalAxis"/> picks the place on a spline
/// through the bottom (0), middle (0.5) and top (1) orbits; <see cref="Heading"/> fixes where on the orbit it sits:
/// 0 puts the camera behind the target (towards -z), and a positive heading swings it the way a positive yaw turns.
/// The rig aims at its look-at target plus <see cref="TrackedObjectOffset"/>.
/// </summary>
public sealed class FreeLookCamera : CameraRig
{
    // Designer fields
    public FreeLookOrbit TopOrbit { get; set; } = new(4.5f, 1.75f);
    public FreeLookOrbit MiddleOrbit { get; set; } = new(2.5f, 3f);
    public FreeLookOrbit BottomOrbit { get; set; } = new(0.4f, 1.3f);
    /// <summary>0 joins the orbits with straight lines; 1 rounds the path through the middle orbit.</summary>
    public float SplineCurvature { get; set; } = 0.2f;
    /// <summary>Horizontal orbit angle in degrees, in world axes.</summary>
    public float Heading { get; set; }
    /// <summary>0 bottom orbit, 0.5 middle, 1 top.</summary>
    public float VerticalAxis { get; set; } = 0.5f;
    /// <summary>Aim offset from the look-at target, in the target's axes.</summary>
    public Vector3 TrackedObjectOffset { get; set; }

    /// <summary>Offset from the follow target for a vertical axis value, before the heading turns it.</summary>
    public Vector3 LocalOffset(float verticalAxis)
    {
        var (radius, height) = SplinePoint(Math.Clamp(verticalAxis, 0f, 1f));
        return new Vector3(0f, height, -radius);
    }

    /// <summary>World offset from the follow target at the current heading and a vertical axis value.</summary>
    public Vector3 OrbitOffset(float verticalAxis) => Vector3.Transform(LocalOffset(verticalAxis), MathUtil.FromYaw(Heading));

    protected override CameraPose ComputePose(float deltaTime, bool continuing)
    {
        var heading = MathUtil.FromYaw(Heading);
        var position = Follow != null ? Follow.Position + Vector3.Transform(LocalOffset(VerticalAxis), heading) : Transform.Position;
        var rotation = LookAt != null
            ? Aim(position, LookAt.Position + LookAt.TransformDirection(TrackedObjectOffset), heading)
            : Follow != null ? Aim(position, Follow.Position, heading) : Transform.Rotation;
        return new CameraPose(position, rotation, FieldOfView);
    }

    // Hermite segments bottom→middle and middle→top in the (radius, height) plane. End tangents are the chords, so a
    // curvature of 0 is a straight line; at the middle the tangent leans towards the Catmull-Rom one by the curvature.
    private (float Radius, float Height) SplinePoint(float t)
    {
        var b = new Vector2(BottomOrbit.Radius, BottomOrbit.Height);
        var m = new Vector2(MiddleOrbit.Radius, MiddleOrbit.Height);
        var top = new Vector2(TopOrbit.Radius, TopOrbit.Height);
        float k = Math.Clamp(SplineCurvature, 0f, 1f);
        var middleTangent = (top - b) * 0.5f;
        Vector2 p;
        if (t <= 0.5f)
        {
            var chord = m - b;
            p = Hermite(b, chord, m, Vector2.Lerp(chord, middleTangent, k), t * 2f);
        }
        else
        {
            var chord = top - m;
            p = Hermite(m, Vector2.Lerp(chord, middleTangent, k), top, chord, (t - 0.5f) * 2f);
        }
        return (p.X, p.Y);
    }

    private static Vector2 Hermite(Vector2 p0, Vector2 m0, Vector2 p1, Vector2 m1, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * p0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * p1 + (u3 - u2) * m1;
    }
}
