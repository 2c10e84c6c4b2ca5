namespace SchoolGame.Interface.Tutorials;

// The one step: serve the student standing at the desk.
public partial class LibraryTableTutorial
{
    public override void StartState()
    {
        if (State != LibraryTableTutorialState.ReceptionistTable) return;
        ShowArrow(TableArrow, true);
        ShowPlayerCursor(TablePoint);
        if (TablePoint != null) FocusOnCamera(TablePoint, false, null);
    }

    public override void CompleteState()
    {
        if (State != LibraryTableTutorialState.ReceptionistTable) return;
        ShowArrow(TableArrow, false);
        HidePlayerCursor();
        SaveState((int)State, libraryTutorialGameplayPref);
    }

    /// <summary>A student stands at the desk for its first frame.</summary>
    public void StudentAtDesk(float libraryPopulation)
    {
        if (State == LibraryTableTutorialState.ReceptionistTable && libraryPopulation > 0f) StartState();
    }

    /// <summary>The desk finished serving a student.</summary>
    public void DeskServed()
    {
        if (State == LibraryTableTutorialState.ReceptionistTable) CompleteState();
    }
}
