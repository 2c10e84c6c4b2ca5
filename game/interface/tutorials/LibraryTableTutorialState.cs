namespace SchoolGame.Interface.Tutorials;

/// <summary>The steps of the library desk tutorial; the values are stored.</summary>
public enum LibraryTableTutorialState
{
    ReceptionistTable = 0,
    EndTutorial = 1,
}
