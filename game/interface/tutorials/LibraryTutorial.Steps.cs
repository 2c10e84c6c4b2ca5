namespace SchoolGame.Interface.Tutorials;

// The two steps: take a book off the uncleaned seat, then put it on a shelf.
public partial class LibraryTutorial
{
    public override void StartState()
    {
        switch (State)
        {
            case LibraryTutorialState.PickBookFromTable:
                ShowArrow(PickArrow, true);
                ShowPlayerCursor(PickPoint);
                if (PickPoint != null) FocusOnCamera(PickPoint, false, null);
                break;
            case LibraryTutorialState.DropBookOnShelf:
                ShowArrow(DropArrow, true);
                ShowPlayerCursor(DropPoint);
                break;
        }
    }

    public override void CompleteState()
    {
        switch (State)
        {
            case LibraryTutorialState.PickBookFromTable:
                ShowArrow(PickArrow, false);
                HidePlayerCursor();
                SaveState((int)State, libraryTutorialGameplayPref);
                StartState();
                break;
            case LibraryTutorialState.DropBookOnShelf:
                ShowArrow(DropArrow, false);
                HidePlayerCursor();
                SaveState((int)State, libraryTutorialGameplayPref);
                break;
        }
    }

    /// <summary>The first study visit to leave a seat uncleaned starts the first step.</summary>
    public void StudyLeftBooks(int uncleanedSeats)
    {
        if (State == LibraryTutorialState.PickBookFromTable && uncleanedSeats == 1) StartState();
    }

    /// <summary>The player took a book from an uncleaned seat.</summary>
    public void TookBookFromSeat()
    {
        if (State == LibraryTutorialState.PickBookFromTable) CompleteState();
    }
}
