using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Facilities.Library;

/// <summary>One study seat of a desk (editor data and its live state).</summary>
public sealed class Seats
{
    public SeatStatus seatStatus;
    /// <summary>Which of the seat's book storages holds the books left there.</summary>
    public int curStorageIndex;
    /// <summary>The seat's index in its desk.</summary>
    public byte seatId;
    public SceneObject? studentAIPoint;
    /// <summary>One storage per book kind, on the table at this seat.</summary>
    public ProductionStorageHandler[] bookStorage = [];
    /// <summary>Parallel to <see cref="bookStorage"/>.</summary>
    public ProductionMaker[] bookMaker = [];
    /// <summary>A second student is promised this seat and waits for it.</summary>
    public bool isExtraStudentReserved;
    /// <summary>The student who holds the seat, from the decision until it stands up; and the one promised it next.</summary>
    public SceneObject? holder, promisedTo;

    public ProductionStorageHandler? CurrentStorage =>
        (uint)curStorageIndex < (uint)bookStorage.Length ? bookStorage[curStorageIndex] : null;
}
