using SchoolGame.Engine;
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

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public byte frameSkipper = 1;
    }

    /// <summary>Frames to wait before the ramp starts, so the shake begins on a settled camera.</summary>
    public static byte frameSkipper => S.frameSkipper;
}
