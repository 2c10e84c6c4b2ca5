using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.AddOns;

public static partial class Extensions
{
    /// <summary>Uniform between x and y.</summary>
    public static float RandomInVector2(Vector2 vector2) => Random.Range(vector2.X, vector2.Y);

    /// <summary>A point on the ground plane around the origin, at a uniform angle and a distance in the ring.</summary>
    public static Vector3 GetRandomInDonut(float minRadius, float maxRadius) =>
        GetRandomInDonut(minRadius, maxRadius, new Vector2(1f, 360f));

    /// <summary>As above, the angle (degrees, turning +z towards +x) uniform in the given range.</summary>
    public static Vector3 GetRandomInDonut(float minRadius, float maxRadius, Vector2 angleRange)
    {
        float angle = Random.Range(angleRange.X, angleRange.Y);
        var direction = Vector3.Transform(Vector3.UnitZ, MathUtil.FromYaw(angle));
        direction.Y = 0f; // a pure yaw keeps it flat; this removes rounding noise
        return direction * Random.Range(minRadius, maxRadius);
    }
}
