using System.Collections;
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Library;

// The live opening: camera on the room, the roof folds away, the furniture rises out of the floor.
public sealed partial class LibraryManager
{
    public const float UnderGround = -3.5f;
    public const float RiseHeight = 0.3f;

    private void PlayUnlock()
    {
        if (dynamicPopable != null)
        {
            var p = dynamicPopable.LocalPosition;
            dynamicPopable.LocalPosition = new Vector3(p.X, UnderGround, p.Z);
        }
        staticArt?.SetActive(false);
        if (dynamicArt != null && !dynamicArt.IsDestroyed) dynamicArt.SetActive(true);
        if (cameraFocusPoint == null)
        {
            OnFocusReached();
            return;
        }
        CameraManager.FocusOnObject(cameraFocusPoint, true, _onFocusReached ??= OnFocusReached);
    }

    private void OnFocusReached() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        if (dynamicRoof != null && !dynamicRoof.IsDestroyed)
        {
            dynamicRoof.SetActive(true);
            dynamicRoof.Transform.DoScaleX(0f, popUpDuration);
            yield return Wait.ForSeconds(popUpDuration);
            dynamicRoof.SetActive(false);
        }
        if (dynamicPopable != null)
        {
            dynamicPopable.DoLocalMoveY(RiseHeight, 0.75f * popUpDuration);
            yield return Wait.ForSeconds(0.75f * popUpDuration);
            dynamicPopable.DoLocalMoveY(0f, 0.25f * popUpDuration);
            yield return Wait.ForSeconds(0.25f * popUpDuration);
        }
        ShowOpen();
        CameraManager.CheckForNextTransitions();
        var from = cameraFocusPoint != null ? cameraFocusPoint.Position : Transform.Position;
        FacilityHud.Hud?.FlyStars(Core.DataManager.RewardingStats.starRewardStats.LibraryStars, from, Core.StarsCollectionReasons.BlockUnlocked);
    }
}
