using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Player;

/// <summary>Editor values of the camera shake: the noise used and the peak gains it ramps through.</summary>
public struct CameraShakeProperty
{
    public NoiseProfile? noiseSettings;
    /// <summary>Peak frequency gain.</summary>
    public float frequency;
    /// <summary>Peak amplitude gain.</summary>
    public float amplitude;
    /// <summary>Seconds of the whole shake.</summary>
    public float time;
    /// <summary>Frames to wait before the ramp starts, so the shake begins on a settled camera.</summary>
    public static byte frameSkipper = 1;
}
