namespace SchoolGame.Engine.CameraRigs;

/// <summary>
/// A blend definition: style, length in seconds and, for <see cref="CameraBlendStyle.Custom"/>, the curve that maps
/// normalised time to blend weight. A zero or negative time behaves as a cut.
/// </summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Time, Func<float, float>? CustomCurve = null)
{
    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);
    public static CameraBlend EaseInOut(float time) => new(CameraBlendStyle.EaseInOut, time);
    public static CameraBlend Linear(float time) => new(CameraBlendStyle.Linear, time);
    public static CameraBlend Custom(float time, Func<float, float> curve) => new(CameraBlendStyle.Custom, time, curve);

    public bool IsCut => Style == CameraBlendStyle.Cut || !(Time > 0f);

    /// <summary>Blend weight at normalised time <paramref name="t"/> (0..1). A custom blend without a curve is linear.</summary>
    public float Weight(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (Style)
        {
            case CameraBlendStyle.Cut: return 1f;
            case CameraBlendStyle.EaseInOut: return t * t * (3f - 2f * t);
            case CameraBlendStyle.Custom when CustomCurve != null:
                float w = CustomCurve(t);
                return float.IsNaN(w) ? 1f : Math.Clamp(w, 0f, 1f);
            default: return t;
        }
    }
}
