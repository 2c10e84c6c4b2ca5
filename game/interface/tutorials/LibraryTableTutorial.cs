using SchoolGame.Engine;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The library desk's tutorial: the player serves a student at the desk. Its state, key, write rule and the
/// end by the librarian's hire live here; its step lands with the library.
/// </summary>
public partial class LibraryTableTutorial : TutorialMain
{
    public const string libraryTutorialGameplayPref = TutorialPrefs.LibraryTableTutorialGameplay;

    // Designer fields.
    public SceneObject? TableArrow;
    public Transform? TablePoint;

    public LibraryTableTutorialState _libraryTutorialState;

    /// <summary>Never set; the hallway decision reads it as false.</summary>
    public bool isSutdentCalled;

    public LibraryTableTutorialState State => _libraryTutorialState;

    public override void InitializeTutorial() =>
        _libraryTutorialState = (LibraryTableTutorialState)ReadState(libraryTutorialGameplayPref);

    /// <summary>Stored after every step.</summary>
    public override void SaveState(int State, string tutorialSaveString)
    {
        _libraryTutorialState = (LibraryTableTutorialState)(State + 1);
        StoreState(tutorialSaveString, State + 1);
    }

    public override void DeleteInitialGameplayPref() => DeleteState(libraryTutorialGameplayPref);

    /// <summary>The librarian is hired: the tutorial ends for good.</summary>
    public virtual void EndState()
    {
        if (State == LibraryTableTutorialState.EndTutorial) return;
        ShowArrow(TableArrow, false);
        HidePlayerCursor();
        _libraryTutorialState = LibraryTableTutorialState.EndTutorial;
        StoreState(libraryTutorialGameplayPref, (int)LibraryTableTutorialState.EndTutorial);
    }
}
