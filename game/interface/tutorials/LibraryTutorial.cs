using SchoolGame.Engine;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The library shelves' tutorial: the player clears a study desk and carries the book back to a shelf. Its
/// state, key, write rule and the end by the librarian's hire live here; its steps land with the library.
/// </summary>
public partial class LibraryTutorial : TutorialMain
{
    public const string libraryTutorialGameplayPref = TutorialPrefs.LibraryTutorialGameplay;

    // Designer fields.
    public SceneObject? PickArrow;
    public Transform? PickPoint;
    public SceneObject? DropArrow;
    public Transform? DropPoint;

    public LibraryTutorialState _libraryTutorialState;

    /// <summary>Never set; the hallway decision reads it as false.</summary>
    public bool isSutdentCalled;

    public LibraryTutorialState State => _libraryTutorialState;

    public override void InitializeTutorial() =>
        _libraryTutorialState = (LibraryTutorialState)ReadState(libraryTutorialGameplayPref);

    /// <summary>Stored after every step except the first (1 is never stored).</summary>
    public override void SaveState(int State, string tutorialSaveString)
    {
        _libraryTutorialState = (LibraryTutorialState)(State + 1);
        if (State != (int)LibraryTutorialState.PickBookFromTable) StoreState(tutorialSaveString, State + 1);
    }

    public override void DeleteInitialGameplayPref() => DeleteState(libraryTutorialGameplayPref);

    /// <summary>The librarian is hired: the tutorial ends for good.</summary>
    public virtual void EndState()
    {
        if (State == LibraryTutorialState.EndTutorial) return;
        ShowArrow(PickArrow, false);
        ShowArrow(DropArrow, false);
        HidePlayerCursor();
        _libraryTutorialState = LibraryTutorialState.EndTutorial;
        StoreState(libraryTutorialGameplayPref, (int)LibraryTutorialState.EndTutorial);
    }
}
