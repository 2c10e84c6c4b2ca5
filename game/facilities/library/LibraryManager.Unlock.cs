using System.Collections;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Library;

// The live opening: camera on the room, the roof folds away, the furniture rises out of the floor, the stars
// (promised when the room was paid) fly.
public sealed partial class LibraryManager
{
    private void PlayUnlock()
    {
        FacilityOpening.PromiseStars(OpeningStars);
        FacilityOpening.Sink(dynamicPopable);
        staticArt?.SetActive(false);
        if (dynamicArt != null && !dynamicArt.IsDestroyed) dynamicArt.SetActive(true);
        FacilityOpening.Visit(cameraFocusPoint, _onFocusReached ??= OnFocusReached);
    }

    private static int OpeningStars => Core.DataManager.RewardingStats.starRewardStats.LibraryStars;

    private void OnFocusReached() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        yield return FacilityOpening.FoldRoofAndRise(dynamicRoof, dynamicPopable, popUpDuration);
        ShowOpen();
        Player.CameraManager.CheckForNextTransitions();
        var from = cameraFocusPoint != null ? cameraFocusPoint.Position : Transform.Position;
        FacilityOpening.FlyStars(OpeningStars, from, Core.StarsCollectionReasons.BlockUnlocked);
    }
}
