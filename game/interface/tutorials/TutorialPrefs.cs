using SchoolGame.Core;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The tutorials' keys in the preference store, all integers with default 0. Only the tutorials write them,
/// except "InitialGameplay", which the data store's fit also rewrites for saves from before the receptionist.
/// </summary>
public static class TutorialPrefs
{
    /// <summary>The first-run tutorial's state, 0 to 11 (5 and 8 are never written by play).</summary>
    public const string InitialGameplay = DataManager.InitialGameplayKey;
    /// <summary>The first-run tutorial's developer reload marker, 0 or 1.</summary>
    public const string SceneReload = "SceneReload";
    /// <summary>0, 1, 6 or 8.</summary>
    public const string CafeteriaTutorialGameplay = "CafeteriaTutorialGameplay";
    /// <summary>0, 1, 2 or 4.</summary>
    public const string TiredTeacherTutorialGameplay = "TiredTeacherTutorialGameplay";
    /// <summary>0 or 1.</summary>
    public const string ToiletTutorialGameplay = "ToiletTutorialGameplay";
    /// <summary>0 or 2.</summary>
    public const string LibraryTutorialGameplay = "libraryTutorialGameplayPref";
    /// <summary>0 or 1.</summary>
    public const string LibraryTableTutorialGameplay = "libraryTableTutorialGameplayPref";
}
