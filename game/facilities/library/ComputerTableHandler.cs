using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Library;

/// <summary>A computer table with its one seat; pays its piles when the student stands up.</summary>
public sealed class ComputerTableHandler : LibraryTableHandler
{
    // Designer fields.
    public SceneObject? studentAIPoint;

    /// <summary>Only Available and Reserved occur.</summary>
    public SeatStatus seatStatus;
    public bool isExtraStudentReserved;
    /// <summary>The student who holds the table, from the decision until it stands up; and the one promised it next.</summary>
    public SceneObject? holder, promisedTo;

    protected override CashContainer? ReadPiles() =>
        DataManager.School.libraryComputerSeats is { } seats && keyID < seats.Length ? seats[keyID].cashContainer : null;

    protected override void WritePiles(CashContainer piles) => DataManager.School.libraryComputerSeats![keyID].cashContainer = piles;

    public void ThrowCash(Vector3 fromPosition) =>
        cashContainerHandler?.ThrowCash(fromPosition, LibraryManager.ComputerAmount, LibraryManager.FeeBills, LibraryManager.ThrowHeight);
}
