using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;
using Tween = SchoolGame.Engine.Tweens.Tween;

namespace SchoolGame.Facilities.Cafeteria;

// Opening: at load the saved state shows at once; in play the camera visits, the roof folds away and the
// furniture rises out of the floor; the stars, promised when the kitchen was paid, fly once it stands open.
public sealed partial class CafeteriaManager
{
    private const float RiseHeight = 0.3f;
    private const float UnderGround = -3.5f;

    private Action? _onFocusReached;
    private bool _shownOpen;
    // The furniture's authored place: it sinks below and rises back relative to it.
    private Vector3 _popableRest;
    private bool _restTaken;

    private void SinkFurniture()
    {
        if (dynamicPopable == null) return;
        TakeRest();
        dynamicPopable.Transform.LocalPosition = _popableRest + new Vector3(0f, UnderGround, 0f);
    }

    private void TakeRest()
    {
        if (_restTaken || dynamicPopable == null) return;
        _restTaken = true;
        _popableRest = dynamicPopable.Transform.LocalPosition;
    }

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        isUnlocked = level != 0;
        if (dynamicDoor != null) dynamicDoor.SetActive(!isUnlocked);
        if (!isUnlocked)
        {
            if (dynamicRoof != null) dynamicRoof.SetActive(true);
            SinkFurniture();
            return;
        }
        if (_shownOpen) return;
        _shownOpen = true;
        // The milk fridge fills its storage by itself once the kitchen is open.
        if (foodProductionMakers.Length > KitchenRules.MilkDish) foodProductionMakers[KitchenRules.MilkDish].isAuto = true;
        if (FacilityOpening.Instant || !Running)
        {
            ShowOpen();
            TutorialManager.InitializeCafeteriaTutorial();
            TutorialManager.CookBurger();
            return;
        }
        SinkFurniture();
        if (staticArt != null) staticArt.SetActive(false);
        if (dynamicArt != null) dynamicArt.SetActive(true);
        FacilityOpening.PromiseStars(OpeningStars);
        FacilityOpening.Visit(cameraFocusPoint, _onFocusReached ??= OnFocusReached);
    }

    private static int OpeningStars => DataManager.RewardingStats.starRewardStats.CafeteriaStars;

    // Headless fixtures and the first frame have no camera to visit with.
    private static bool Running => CameraManager.instance != null;

    private void OnFocusReached()
    {
        float d = popUpDuration;
        var sequence = Tween.Sequence(Scene);
        if (dynamicRoof != null) sequence.Append(dynamicRoof.Transform.DoScaleX(0f, d));
        if (dynamicPopable != null)
        {
            var t = dynamicPopable.Transform;
            sequence.Append(t.DoLocalMove(_popableRest + new Vector3(0f, RiseHeight, 0f), d * 0.75f));
            sequence.Append(t.DoLocalMove(_popableRest, d * 0.25f));
        }
        sequence.AppendCallback(FinishOpening);
    }

    private void FinishOpening()
    {
        ShowOpen();
        CameraManager.CheckForNextTransitions();
        TutorialManager.CookBurger();
        var from = cameraFocusPoint != null ? cameraFocusPoint.Position : Transform.Position;
        FacilityOpening.FlyStars(OpeningStars, from, StarsCollectionReasons.BlockUnlocked);
    }

    private void ShowOpen()
    {
        if (dynamicRoof != null) dynamicRoof.SetActive(false);
        if (dynamicPopable != null && _restTaken) dynamicPopable.Transform.LocalPosition = _popableRest;
        if (staticArt != null) staticArt.SetActive(true);
        if (dynamicArt != null)
        {
            dynamicArt.Destroy();
            dynamicArt = null;
        }
    }
}
