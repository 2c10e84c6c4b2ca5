using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Player;

/// <summary>Editor values of the focus flights: how the camera blends to a target and how long it stays there.</summary>
public struct TransitionProperty
{
    public CameraBlendStyle transitionEase;
    public TransitionTimeType transitionTimeType;
    /// <summary>Seconds of a flight with <see cref="TransitionTimeType.ConstantTime"/>.</summary>
    public float constantTime;
    /// <summary>Seconds per unit of distance with <see cref="TransitionTimeType.DistanceBasedTime"/>.</summary>
    public float distanceUnitTime;
    /// <summary>Seconds on a target before the next one (game time).</summary>
    public float stayTime;
    /// <summary>Weight over normalised time for <see cref="CameraBlendStyle.Custom"/>.</summary>
    public Func<float, float>? customTransitionEase;

    /// <summary>The blend to the rig at <paramref name="targetCam"/>, timed from where the main camera is now.</summary>
    public readonly CameraBlend BlendDefinition(Transform targetCam, Vector3 mainCameraPosition)
    {
        float time = transitionTimeType == TransitionTimeType.DistanceBasedTime
            ? distanceUnitTime * Vector3.Distance(mainCameraPosition, targetCam.Position)
            : constantTime;
        return new CameraBlend(transitionEase, time, customTransitionEase);
    }
}
