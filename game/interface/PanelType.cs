namespace SchoolGame.Interface;

/// <summary>The category of a modal panel; it decides whether the panel may open over a camera focus.</summary>
public enum PanelType
{
    Settings = 0,
    ClassRoomSkinSelection = 1,
    RewardsPanel = 2,
    LevelUp = 3,
    NoInternetPanel = 6,
    /// <summary>A notice about the player's files (a save restored, settings reset): it opens over a camera focus,
    /// so the player learns of it as the splash ends.</summary>
    Notice = 7,
}
