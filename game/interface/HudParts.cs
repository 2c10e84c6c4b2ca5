/*
 * Carries references to the HUD's widgets from the code that builds them to a UIManager. The
 * fields are filled first, then Apply copies them across in one pass, so a widget set here
 * afterwards does not reach the HUD. The copy is unconditional: a field left null overwrites
 * whatever the HUD held.
 */
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>What the builder made, handed to the HUD's designer fields in one place.</summary>
internal sealed class HudParts
{
    public UiText? LevelUpLevel, LevelUpReward;
    public RectTransform? StarsPool, CashIcon;
    public PanelManager? LevelUp;
    public UiButton? LevelUpAdButton;
    public CoinsCollector? CoinBurst;
    public PanelManager? Skin;
    public UiText? SkinLevel;
    /// <summary>
    /// Starts empty rather than null, so a loop over an unfilled array runs zero times.
    /// </summary>
    public UiText[] SkinStars = [], SkinCash = [];
    public UiImage[] SkinPreviews = [];
    public UiButton? SkinAdButton;
    public UiText? CashCount, StarCount, LevelCount, SleepingCounter, Version, DamagedSaveText, DamagedSaveFileText, DamagedSaveTitle;
    public UiImage? StarsFill, RedFlasher;
    public RectTransform? StarIcon, MaxIndicator, SleepingIndicator, NoCashIndicator, DamagedSaveFileBox;
    public PanelManager? Settings, NoInternet, DamagedSave;
    public UiButton[] Toggles = [];

    public void Apply(UIManager hud)
    {
        hud.cashCountText = CashCount;
        hud.starCountText = StarCount;
        hud.gameplayLevelCountText = LevelCount;
        hud.teacherSleepingCounter = SleepingCounter;
        hud.versionText = Version;
        hud.starsFill = StarsFill;
        hud.starIconRT = StarIcon;
        hud.redFlasher = RedFlasher;
        hud.maxIndicatorRT = MaxIndicator;
        hud.teacherSleepingIndicationRT = SleepingIndicator;
        // ShowNoCashIndicator looks for a HudIndicatorAnimation under this object; without one the
        // marker is moved but never popped in.
        hud.noCashIndicator = NoCashIndicator;
        hud.settingsPanel = Settings;
        hud.noInternetPanel = NoInternet;
        hud.damagedSavePanel = DamagedSave;
        hud.damagedSaveText = DamagedSaveText;
        hud.damagedSaveFileText = DamagedSaveFileText;
        hud.damagedSaveTitleText = DamagedSaveTitle;
        hud.damagedSaveFileBox = DamagedSaveFileBox;
        // The array itself is shared, not copied, so replacing an element later shows on both
        // sides.
        hud.toggleButtons = Toggles;
        hud.levelUpPanel = LevelUp;
        hud.LevUpLevCountText = LevelUpLevel;
        hud.LevUpRewText = LevelUpReward;
        hud.levelUpAdButton = LevelUpAdButton;
        hud.starsPool = StarsPool;
        hud.CashCollector = CoinBurst;
        hud.classroomSkinSelectionPanel = Skin;
        hud.classUpgradeLevelText = SkinLevel;
        hud.selectionStarMultiplierTexts = SkinStars;
        hud.selectionCashMultiplierTexts = SkinCash;
        hud.classroomPreviewImages = SkinPreviews;
        hud.skinAdButton = SkinAdButton;
        // Computed here instead of carried in a field. Both level bounds are inclusive: levels 2
        // to 4 would give each subject three sets, each with one sprite name per look.
        hud.subjectWiseUpgradeSpriteSet = SubjectWiseUpgradeSpriteSet.All(HudBuilder.FirstSkinLevel, HudBuilder.LastSkinLevel, HudBuilder.Looks);
    }
}
