using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Picks one road of the visit: succeeds only for its own action (0 study, 1 computer, 2 borrow, 3 return),
/// after pointing the road's walks at the shelf, the seat, the computer or the library's entry.
/// </summary>
public sealed class CheckLibraryAction : Conditional
{
    // Designer fields.
    public int LibraryActionToConsider;
    public SharedInt LibraryAction = new();
    /// <summary>The library table (study desk or computer table), apart from the class seat.</summary>
    public SharedInt TableIndex = new(-1);
    public SharedInt SeatIndex = new(-1);
    public SharedInt BookShelfIndex = new(-1);
    public SharedObject BookPoint = new();
    public SharedObject TablePoint = new();

    protected override TaskStatus OnUpdate()
    {
        if (LibraryAction.Value != LibraryActionToConsider) return TaskStatus.Failure;
        var library = LibraryManager.Instance;
        if (library == null) return TaskStatus.Failure;
        switch (LibraryActionToConsider)
        {
            case 0:
                BookPoint.Value = Shelf(library)?.aiPoint;
                var desk = (uint)TableIndex.Value < (uint)library.StudyDeskHandlers.Length ? library.StudyDeskHandlers[TableIndex.Value] : null;
                TablePoint.Value = desk != null && (uint)SeatIndex.Value < (uint)desk.seats.Length ? desk.seats[SeatIndex.Value].studentAIPoint : null;
                break;
            case 1:
                TablePoint.Value = (uint)TableIndex.Value < (uint)library.ComputerTableHandlers.Length
                    ? library.ComputerTableHandlers[TableIndex.Value].studentAIPoint : null;
                break;
            case 2:
                BookPoint.Value = Shelf(library)?.aiPoint;
                break;
            case 3:
                BookPoint.Value = library.LibraryPoint;
                break;
        }
        return TaskStatus.Success;
    }

    private Player.Stations.Shared.ProductionStorageHandler? Shelf(LibraryManager library) =>
        (uint)BookShelfIndex.Value < (uint)library.BookShelfStorage.Length ? library.BookShelfStorage[BookShelfIndex.Value] : null;
}
