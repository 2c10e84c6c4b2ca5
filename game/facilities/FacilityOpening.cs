using System.Collections;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities;

/// <summary>
/// How every room opens once paid: the camera visits, the roof folds away, the furniture rises out of the floor
/// and the room's stars fly. The stars are promised when the room is paid and flown once its opening has been
/// shown, so a game closed in between still keeps them. While the saved school loads a room shows its saved
/// state at once (<see cref="Instant"/>), with no visit and no stars.
/// </summary>
public static class FacilityOpening
{
    /// <summary>How far above its place the furniture rises before it settles.</summary>
    public const float RiseHeight = 0.3f;
    /// <summary>Where the furniture waits, below the floor, for its rise.</summary>
    public const float UnderGround = -3.5f;
    /// <summary>Share of the opening's duration the furniture takes to rise; the rest it takes to settle.</summary>
    public const float RiseShare = 0.75f;

    /// <summary>The saved state is applied at once: the school is loading.</summary>
    public static bool Instant => SplashScreenManager.isLoading;

    /// <summary>The camera comes to <paramref name="focus"/> and stays; without one the opening goes on at once.</summary>
    public static void Visit(Transform? focus, Action onReached)
    {
        if (focus != null) CameraManager.FocusOnObject(focus, true, onReached);
        else onReached();
    }

    /// <summary>Only the height: a furniture group may be placed off its parent's origin.</summary>
    public static void Sink(Transform? furniture)
    {
        if (furniture == null) return;
        var p = furniture.LocalPosition;
        furniture.LocalPosition = new Vector3(p.X, UnderGround, p.Z);
    }

    /// <summary>
    /// The roof shrinks away over <paramref name="duration"/> and goes (destroyed when
    /// <paramref name="destroyRoof"/>), then the furniture rises a little above its place and settles into it.
    /// </summary>
    public static IEnumerator FoldRoofAndRise(SceneObject? roof, Transform? furniture, float duration, bool destroyRoof = false)
    {
        if (roof != null && !roof.IsDestroyed)
        {
            roof.SetActive(true);
            roof.Transform.DoScaleX(0f, duration);
            yield return Wait.ForSeconds(duration);
            if (destroyRoof) roof.Destroy();
            else roof.SetActive(false);
        }
        if (furniture != null)
        {
            furniture.DoLocalMoveY(RiseHeight, RiseShare * duration);
            yield return Wait.ForSeconds(RiseShare * duration);
            furniture.DoLocalMoveY(0f, (1f - RiseShare) * duration);
            yield return Wait.ForSeconds((1f - RiseShare) * duration);
        }
    }

    /// <summary>The room was just paid: its stars count from now on, and <see cref="FlyStars"/> flies them.</summary>
    public static void PromiseStars(int count) => FacilityHud.Hud?.PromiseStars(count);

    /// <summary>The stars promised when the room was paid fly from <paramref name="from"/>.</summary>
    public static void FlyStars(int count, Vector3 from, StarsCollectionReasons reason) =>
        FacilityHud.Hud?.FlyPromisedStars(count, from, reason);
}
