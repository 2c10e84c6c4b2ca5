using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>The pictures of one reward panel: an offer kind's, or an ad-paid unlock spot's at one level.
/// Sprites are named pictures; a null one draws nothing.</summary>
public struct RewardPanelUIData
{
    public RewardType rewardType;
    /// <summary>The heading picture.</summary>
    public string? headingTextSprite;
    /// <summary>The main picture.</summary>
    public string? mainSprite;
    /// <summary>The ride timer button's icon; rides only.</summary>
    public string? powerupTimerDisplayerIcon;
    /// <summary>Shown with the panel; optional.</summary>
    public SceneObject? objectToDisplay;

    /// <summary>The record shows a picture.</summary>
    public readonly bool HasPictures => headingTextSprite != null || mainSprite != null;
}
