using System.Numerics;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>One star icon on its way from a world point to the HUD star, in the star icon's own units.</summary>
internal struct StarFlight
{
    public RectTransform? Star;
    public Vector2 From;
    public float Time;
    public float Elapsed;
    public float Peak;
    public float Scatter;
    public bool Landed;

    /// <summary>Where the star is at <paramref name="u"/> of its flight (0 to 1): a curve from its start to the
    /// icon's centre, bulging by the peak upwards and by the scatter sideways.</summary>
    public readonly Vector2 At(float u)
    {
        float bulge = 4f * u * (1f - u);
        return Vector2.Lerp(From, Vector2.Zero, u) + new Vector2(Scatter * bulge, -Peak * bulge);
    }
}
