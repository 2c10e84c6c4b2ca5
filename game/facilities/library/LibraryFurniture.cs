/*
 * Swaps two versions of a piece of furniture: the static art that stays and the dynamic art shown
 * only while it grows. Show settles the end state at once when loading or locked; otherwise it
 * moves the player on and runs Animate as a routine on the owner, which ends with the static art
 * active.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Library;

/// <summary>How a study desk or computer table shows its level: at once while loading, else growing in.</summary>
public static class LibraryFurniture
{
    public const float StepForward = 0.5f;
    public const float AnimateDelay = 0.3f;
    public const float GrowTime = 0.5f;

    public static void Show(Component owner, SceneObject? dynamicArt, SceneObject? staticArt, bool unlocked)
    {
        if (SplashScreenManager.isLoading || !unlocked)
        {
            staticArt?.SetActive(unlocked);
            if (dynamicArt != null && !dynamicArt.IsDestroyed)
            {
                dynamicArt.Transform.LocalScale = Vector3.Zero;
                dynamicArt.SetActive(false);
            }
            return;
        }
        // The player steps off the spot before the furniture grows where it stood.
        PlayerController.WalkForward(StepForward);
        owner.StartRoutine(Animate(dynamicArt, staticArt));
    }

    private static System.Collections.IEnumerator Animate(SceneObject? dynamicArt, SceneObject? staticArt)
    {
        yield return Wait.ForSeconds(AnimateDelay);
        // The dynamic art can be destroyed during the delay; the static art then appears without
        // growing.
        if (dynamicArt == null || dynamicArt.IsDestroyed)
        {
            staticArt?.SetActive(true);
            yield break;
        }
        staticArt?.SetActive(false);
        dynamicArt.SetActive(true);
        dynamicArt.Transform.LocalScale = Vector3.Zero;
        dynamicArt.Transform.DoScale(1f, GrowTime);
        // Waits as long as the tween runs, so the swap comes at full size, 0.3 + 0.5 = 0.8 seconds
        // after Show.
        yield return Wait.ForSeconds(GrowTime);
        dynamicArt.SetActive(false);
        staticArt?.SetActive(true);
    }
}
