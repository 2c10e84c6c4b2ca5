namespace SchoolGame.Interface.Tutorials;

/// <summary>The steps of the library shelves tutorial; the values are stored.</summary>
public enum LibraryTutorialState
{
    PickBookFromTable = 0,
    DropBookOnShelf = 1,
    EndTutorial = 2,
}
