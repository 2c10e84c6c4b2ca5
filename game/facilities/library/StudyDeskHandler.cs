using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Library;

/// <summary>
/// A study desk and its seats. Students leave their books on the seat's storage; a carrier standing in the desk's
/// zone takes them one per physics step, seat by seat, and a seat whose books are all gone is free again.
/// </summary>
public sealed class StudyDeskHandler : LibraryTableHandler, ITriggerAble
{
    // Designer fields.
    public Seats[] seats = [];
    /// <summary>Where the librarian stands to clear the desk.</summary>
    public SceneObject? LibrarianPoint;

    /// <summary>The stack of the carrier standing in the zone.</summary>
    public StackHandler? _StackHandler;

    protected override CashContainer? ReadPiles() =>
        DataManager.School.libraryTables is { } tables && keyID < tables.Length ? tables[keyID].cashContainer : null;

    protected override void WritePiles(CashContainer piles) => DataManager.School.libraryTables![keyID].cashContainer = piles;

    /// <summary>The study fee: one study amount per book used.</summary>
    public void ThrowCash(Vector3 fromPosition, int NoOfBooks) =>
        cashContainerHandler?.ThrowCash(fromPosition, NoOfBooks * LibraryManager.StudyAmount, LibraryManager.FeeBills, LibraryManager.ThrowHeight);

    /// <summary>A student leaves <paramref name="BookCount"/> books of <paramref name="kind"/> at seat <paramref name="SeatId"/>.</summary>
    public void AddBookOnTable(byte SeatId, byte BookCount, ProductionItemType kind)
    {
        if (SeatId >= seats.Length) return;
        var seat = seats[SeatId];
        for (int i = 0; i < seat.bookStorage.Length; i++)
        {
            if (seat.bookStorage[i].productionItemType != kind) continue;
            seat.curStorageIndex = i;
            Debugger.LogError($"current storage type {i}");
            if (i < seat.bookMaker.Length) seat.bookMaker[i].SpawnBookAtStudyTable(BookCount);
            return;
        }
    }

    /// <summary>The seat's student stood up and left its books: the seat waits to be cleared. Only that student leaves it.</summary>
    public void UncleanedTable(byte SeatId, SceneObject by)
    {
        if (SeatId >= seats.Length || !Tasks.Shared.Claims.Release(ref seats[SeatId].holder, by, $"{SceneObject.Name} seat {SeatId}")) return;
        seats[SeatId].seatStatus = SeatStatus.Uncleaned;
        LibraryManager.Instance?.cleanLibrarianDesksQeueue.Add(new LibrarianDeskStat(keyID, SeatId));
    }

    public void ReservedTable(int SeatId)
    {
        if ((uint)SeatId < (uint)seats.Length) seats[SeatId].seatStatus = SeatStatus.Reserved;
    }

    /// <summary>Takes the top book of an uncleaned seat for <paramref name="stack"/>; frees the seat when it is bare. False when nothing moved.</summary>
    public bool ClearOneBook(int seatIndex, StackHandler stack)
    {
        var seat = seats[seatIndex];
        var storage = seat.CurrentStorage;
        if (seat.seatStatus != SeatStatus.Uncleaned || storage == null) return false;
        int before = storage.Count;
        if (before > 0) storage.RemoveItemForStackHandler(stack);
        if (storage.Count > 0)
            return storage.Count < before;
        seat.seatStatus = SeatStatus.Available;
        LibraryManager.Instance?.RemoveCleanDeskFromQueue(new LibrarianDeskStat(keyID, seatIndex));
        return storage.Count < before;
    }

    public void TriggerEnter(SceneObject obj) => _StackHandler ??= obj.GetComponent<StackHandler>();

    public void TriggerStay(SceneObject obj)
    {
        _StackHandler ??= obj.GetComponent<StackHandler>();
        var stack = _StackHandler;
        if (stack == null) return;
        for (int s = 0; s < seats.Length; s++)
        {
            if (stack.IsPicking || stack.Count >= stack.stackCapacity || seats[s].seatStatus != SeatStatus.Uncleaned) continue;
            if (ClearOneBook(s, stack)) TutorialManager.TookBookFromSeat();
        }
    }

    public void TriggerExit(SceneObject obj) => _StackHandler = null;
}
