using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities;

/// <summary>
/// How a bought piece of furniture (a cafeteria table or vending machine, a study desk or computer table) shows
/// its level: at once while loading (its building site gone when open, out of sight when closed), else its building
/// site grows in where it stands and gives way to the finished piece.
/// </summary>
public static class FurnitureArt
{
    public const float StepForward = 0.5f;
    public const float AnimateDelay = 0.3f;
    public const float GrowTime = 0.5f;

    /// <param name="stepForward">The player is walked off the spot first, and the site appears a moment later.</param>
    public static void Show(Component owner, SceneObject? dynamicArt, SceneObject? staticArt, bool unlocked, bool stepForward = true)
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
        if (stepForward) PlayerController.WalkForward(StepForward);
        owner.StartRoutine(Animate(dynamicArt, staticArt, stepForward ? AnimateDelay : 0f));
    }

    private static System.Collections.IEnumerator Animate(SceneObject? dynamicArt, SceneObject? staticArt, float delay)
    {
        if (delay > 0f) yield return Wait.ForSeconds(delay);
        if (dynamicArt == null || dynamicArt.IsDestroyed)
        {
            staticArt?.SetActive(true);
            yield break;
        }
        staticArt?.SetActive(false);
        dynamicArt.SetActive(true);
        dynamicArt.Transform.LocalScale = Vector3.Zero;
        dynamicArt.Transform.DoScale(1f, GrowTime);
        yield return Wait.ForSeconds(GrowTime);
        dynamicArt.SetActive(false);
        staticArt?.SetActive(true);
    }
}
