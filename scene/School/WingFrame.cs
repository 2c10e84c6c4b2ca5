using System.Numerics;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Coordinates of a wing beside the central corridor: u runs from the corridor's edge outwards, v north
/// from the wing's south edge. West wings mirror east ones, so one layout serves both sides.
/// </summary>
internal readonly struct WingFrame
{
    public WingFrame(int side, float southZ)
    {
        Side = side;
        SouthZ = southZ;
    }

    /// <summary>+1 for a wing east of the corridor, -1 for one west of it.</summary>
    public int Side { get; }
    public float SouthZ { get; }

    public float X(float u) => Side * (SchoolLayout.SpineHalfWidth + u);
    public float Z(float v) => SouthZ + v;
    public Vector3 At(float u, float v, float y = 0f) => new(X(u), y, Z(v));

    /// <summary>A yaw drawn for the east side, mirrored on the west.</summary>
    public float Yaw(float eastYaw) => Side > 0 ? eastYaw : -eastYaw;

    /// <summary>The world x interval of a u interval, low end first.</summary>
    public (float From, float To) XRange(float u0, float u1)
    {
        float a = X(u0), b = X(u1);
        return a < b ? (a, b) : (b, a);
    }

    public (float From, float To) ZRange(float v0, float v1) => (Z(v0), Z(v1));
}
