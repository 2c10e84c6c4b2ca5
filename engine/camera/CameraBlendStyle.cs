namespace SchoolGame.Engine.CameraRigs;

/// <summary>How the brain moves from one live rig to the next.</summary>
public enum CameraBlendStyle
{
    Cut,
    EaseInOut,
    Linear,
    /// <summary>Weight from <see cref="CameraBlend.CustomCurve"/> over 0..1, clamped to 0..1.</summary>
    Custom,
}
