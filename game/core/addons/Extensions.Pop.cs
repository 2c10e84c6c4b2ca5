using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.AddOns;

public static partial class Extensions
{
    /// <summary>
    /// Grows the object to its base scale × <paramref name="scalingFact"/> over <paramref name="time"/> after
    /// <paramref name="delay"/>, then back to the base over a fifth of that. While the splash is loading it
    /// appears at scale 1 at once, so restored state shows without animation.
    /// </summary>
    public static void PopUp(Transform? objTrans, float scalingFact, float time, float delay, bool keepOrigScale,
        bool startFromZero, Action? completed = null)
    {
        if (objTrans == null)
        {
            Debugger.LogWarning("Popup Object is null");
            return;
        }
        var obj = objTrans.SceneObject;
        if (!obj.ActiveInHierarchy) obj.SetActive(true);
        if (SplashScreenManager.isLoading)
        {
            objTrans.LocalScale = Vector3.One;
            completed?.Invoke();
            return;
        }
        var sequencer = Sequencer(objTrans);
        if (!keepOrigScale) sequencer.Kill(objTrans);
        var baseScale = keepOrigScale ? objTrans.LocalScale : Vector3.One;
        if (startFromZero) objTrans.LocalScale = Vector3.Zero;
        sequencer.Play(objTrans, delay, baseScale * scalingFact, time, baseScale, time * 0.2f, false, completed);
    }

    /// <summary>
    /// Swells the object by <paramref name="upScalingFact"/> over a fifth of <paramref name="time"/>, then shrinks it
    /// to nothing over <paramref name="time"/>; it is deactivated at the end when <paramref name="disableOnDown"/> is
    /// set without <paramref name="destroyOnDown"/>, which does nothing further. Loading does not shorten it.
    /// </summary>
    public static void PopDown(Transform objTrans, float upScalingFact, float time, float delay, bool destroyOnDown,
        bool disableOnDown, Action? completed = null)
    {
        var sequencer = Sequencer(objTrans);
        sequencer.Kill(objTrans);
        var scale = objTrans.LocalScale;
        var obj = objTrans.SceneObject;
        if (!obj.ActiveInHierarchy) obj.SetActive(true);
        sequencer.Play(objTrans, delay, scale * upScalingFact, time * 0.2f, Vector3.Zero, time,
            disableOnDown && !destroyOnDown, completed);
    }

    /// <summary>A bounce to scale 1 × <paramref name="scaleAffect"/> and back to 1; it neither kills nor skips while loading.</summary>
    public static void SimplePopUp(Transform t, float scaleAffect, float scaleDuration, float delay) =>
        Sequencer(t).Play(t, delay, Vector3.One * scaleAffect, scaleDuration * 0.75f, Vector3.One, scaleDuration * 0.25f, false, null);

    private static ScaleSequencer Sequencer(Transform t) =>
        (t.SceneObject.Scene ?? throw new InvalidOperationException($"'{t.SceneObject.Name}' is not in a scene.")).GetSystem<ScaleSequencer>();
}
