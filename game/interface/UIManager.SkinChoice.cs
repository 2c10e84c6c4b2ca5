using System.Globalization;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;
using SchoolGame.Services;

namespace SchoolGame.Interface;

// The skin panel of an upgraded classroom: three looks, the first two free, the third for a rewarded ad with
// more stars. The stars of a free look are parked in "TempStars" while the panel is open, so a game closed
// meanwhile still credits them at the next start.
public sealed partial class UIManager
{
    // Designer fields
    public PanelManager? classroomSkinSelectionPanel;
    public UiText? classUpgradeLevelText;
    public UiText[] selectionStarMultiplierTexts = [];
    public UiText[] selectionCashMultiplierTexts = [];
    public SubjectWiseUpgradeSpriteSet[] subjectWiseUpgradeSpriteSet = [];
    public UiImage[] classroomPreviewImages = [];
    /// <summary>The ad look's button, where the rewarded-ad button goes.</summary>
    public UiButton? skinAdButton;

    public const string LevelOutOfRangeError = "code shouldn't land here, class has exceeded by upgrade levels";
    public const string SpriteSetError = "current Sprite set doesn't have enough sprites to display";
    public const int AdLook = 2;

    private byte _lastUpgradedClassroomKeyID;
    private byte _lastUpgradedClassroomDepartmentIndex;
    private byte _classroomLastSkinId;
    private int _starsWithAD;
    private int _starsWithOutAD;
    private byte _skinLevel;
    private bool _choosingSkin;
    private Action<bool>? _onSkinAd;
    private readonly Dictionary<string, object> _upgradeEvent = new(4);
    private readonly Dictionary<string, object> _adEvent = new(2);

    /// <summary>A look waits for its ad's result.</summary>
    public bool WaitingForSkinAd { get; private set; }
    /// <summary>The skin panel is up for a classroom and no look is kept yet.</summary>
    public bool ChoosingSkin => _choosingSkin;

    public ClassroomHandler? lasUpgradedClassroomHandler =>
        SchoolManager.Instance is { } school && _lastUpgradedClassroomDepartmentIndex < school.departmentManagers.Length
            ? school.departmentManagers[_lastUpgradedClassroomDepartmentIndex].GetClassroomHandler(_lastUpgradedClassroomKeyID) as ClassroomHandler
            : null;

    /// <summary>Opens the skin panel for an upgraded classroom; false when it cannot (a level it does not serve).</summary>
    public bool OpenClassSkinSelectionPanel(byte keyId, byte departmentIndex)
    {
        _lastUpgradedClassroomDepartmentIndex = departmentIndex;
        _lastUpgradedClassroomKeyID = keyId;
        _classroomLastSkinId = 0;
        var room = lasUpgradedClassroomHandler;
        byte level = room?.classLevel ?? 0;
        if (room == null || level < 2 || level > Classroom.MaximumUpgradeableLevel)
        {
            Debugger.LogError(LevelOutOfRangeError);
            return false;
        }
        _skinLevel = level;
        var stars = DataManager.RewardingStats.starRewardStats;
        _starsWithAD = stars.GetClassLevelStars(level, true);
        _starsWithOutAD = stars.GetClassLevelStars(level, false);
        int m = DataManager.RewardingStats.incomeStats.GetClassIncomeMultiplier(level);
        Prefs.TempStars = _starsWithOutAD;
        if (classUpgradeLevelText != null) classUpgradeLevelText.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level);
        for (int i = 0; i < selectionStarMultiplierTexts.Length; i++)
            selectionStarMultiplierTexts[i].Text = "x" + (i == selectionStarMultiplierTexts.Length - 1 ? _starsWithAD : _starsWithOutAD).ToString(CultureInfo.InvariantCulture);
        foreach (var text in selectionCashMultiplierTexts) text.Text = "x" + m.ToString(CultureInfo.InvariantCulture);
        FillPreviews(room.subjectType, level);
        _choosingSkin = true;
        WaitingForSkinAd = false;
        classroomSkinSelectionPanel?.OpenPanel();
        return true;
    }

    // The last set of the subject for the level; a missing or short set is logged and the previews keep what they had.
    private void FillPreviews(SubjectType subject, byte level)
    {
        string[]? sprites = null;
        foreach (var entry in subjectWiseUpgradeSpriteSet)
        {
            if (entry.subjectType != subject || entry.upgradeSpriteSets == null) continue;
            foreach (var set in entry.upgradeSpriteSets) if (set.upgradeLevIndex == level) sprites = set.sprites;
        }
        if (sprites == null || sprites.Length != classroomPreviewImages.Length) Debugger.LogError(SpriteSetError);
        if (sprites == null) return;
        for (int i = 0; i < classroomPreviewImages.Length && i < sprites.Length; i++) classroomPreviewImages[i].Sprite = sprites[i];
    }

    /// <summary>The panel's look buttons: 0 and 1 free, 2 after a rewarded ad.</summary>
    public void GetClassroomSkin(int skinIndex)
    {
        if (!_choosingSkin || WaitingForSkinAd || skinIndex < 0 || skinIndex > AdLook) return;
        byte level = _skinLevel;
        ShowClassroomSkin(skinIndex);
        _upgradeEvent.Clear();
        _upgradeEvent["id"] = _lastUpgradedClassroomKeyID + 1;
        _upgradeEvent["level"] = level;
        _upgradeEvent["skin"] = skinIndex + 1;
        _upgradeEvent["price"] = ClassroomPrice(_lastUpgradedClassroomKeyID, level);
        if (skinIndex != AdLook)
        {
            AmplitudeHandler.LogEvent("school1_classroom_upgraded", _upgradeEvent);
            Choose((byte)skinIndex, _starsWithOutAD);
            return;
        }
        WaitingForSkinAd = true;
        AmplitudeHandler.LogEvent("school1_classroom_upgraded", _upgradeEvent);
        AdsManager.ShowRewardedAd(_onSkinAd ??= OnSkinAdResult);
    }

    /// <summary>The ad look's ad result; without the reward the panel stays with the look previewed.</summary>
    public void OnSkinAdResult(bool rewarded)
    {
        if (!WaitingForSkinAd) return;
        WaitingForSkinAd = false;
        if (!rewarded || !_choosingSkin) return;
        byte level = _skinLevel;
        Choose(AdLook, _starsWithAD);
        S.RewardedAdCount += 1;
        _adEvent.Clear();
        _adEvent["reason"] = "calssroom_level" + level.ToString(CultureInfo.InvariantCulture) + "_skin" + AdLook.ToString(CultureInfo.InvariantCulture);
        _adEvent["frequency"] = RewardedAdCount;
        AmplitudeHandler.LogEvent("ads_rewarded_shown", _adEvent);
    }

    private void Choose(byte skinIndex, int stars)
    {
        var room = lasUpgradedClassroomHandler;
        UpdateClassroomSkin(skinIndex);
        FlyStars(stars, room?.Transform.Position ?? Player.PlayerController.playerPosition, StarsCollectionReasons.ClassroomUpgrade);
    }

    /// <summary>Previews a look in the room; the look already shown stays.</summary>
    public void ShowClassroomSkin(int index)
    {
        if (index == _classroomLastSkinId) return;
        _classroomLastSkinId = (byte)index;
        lasUpgradedClassroomHandler?.PopSpawnedSkinProps((byte)index);
    }

    /// <summary>Keeps a look in the room and closes the panel.</summary>
    public void UpdateClassroomSkin(byte skinIndex)
    {
        ShowClassroomSkin(skinIndex);
        _choosingSkin = false;
        lasUpgradedClassroomHandler?.GetSkin(skinIndex);
        CloseClassroomSkinSelection();
    }

    /// <summary>Closes the panel; the kept look has already given the camera back.</summary>
    public void CloseClassroomSkinSelection()
    {
        Prefs.TempStars = 0;
        classroomSkinSelectionPanel?.ClosePanel();
    }

    private static int ClassroomPrice(byte keyId, byte level)
    {
        var rows = DataManager.Pricings.classroomPricing.pricingRecords;
        return rows != null && keyId < rows.Count ? rows[keyId].GetPricingOfLevel(level - 1) : 0;
    }
}
