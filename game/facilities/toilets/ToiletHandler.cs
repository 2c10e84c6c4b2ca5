using System.Collections;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Player.Stations.Toilets;

namespace SchoolGame.Facilities.Toilets;

/// <summary>
/// A toilet block, bought on its unlock spot: a queue, two gathering points (one per department of the pair)
/// and up to three seats whose paper uses are saved with the school. A student pays when it leaves the queue's
/// head for a seat, and each use spends one unit of the seat's roll; an empty seat is listed for the janitor and
/// its drop point opens for a new roll.
/// </summary>
public sealed partial class ToiletHandler : Component, IToiletHandler, IToiletPaperOwner, IQueueOwner, IUnlockFacility
{
    /// <summary>Paper counts saved per block; a block cannot hold more seats.</summary>
    public const int MaxSeats = 3;

    // Designer fields.
    public byte keyId;
    public List<Toilets> Toilets = new(MaxSeats);
    /// <summary>Slot 0 is the head.</summary>
    public ToiletsQueue[] toiletQueue = [];
    /// <summary>Gathering points, one per department of the pair (department &amp; 1).</summary>
    public SceneObject?[] toiletInitialPoint = new SceneObject?[2];
    public Transform? dynamicRoof, dynamicDoor, cameraFocusPoint;
    public float popUpDuration = 1f;
    public CashContainerHandler? cashContainerHandler;
    public byte physicalCashValue = 3;
    public float height = 1f;
    /// <summary>0 closed; written by the block's unlock spot.</summary>
    public byte level;

    public bool isUnlocked { get; private set; }
    byte IToiletHandler.keyId => keyId;
    byte IToiletPaperOwner.keyId => keyId;

    private float _curPopulation;
    private Action? _onCashAddOrRemove, _onFocusReached;
    // Each door's swing back, made once: a student's visit makes no closure.
    private readonly Dictionary<Transform, Action> _closeDoor = new();

    /// <summary>Students sent here and not yet past the queue's head.</summary>
    public float CurrentPopulation => _curPopulation;

    protected override void Awake()
    {
        _onCashAddOrRemove = OnCashAddOrRemove;
        // The save keeps three counts per block; a seat beyond them would have nowhere to keep its paper.
        if (Toilets.Count > MaxSeats)
        {
            Debugger.LogError($"Toilet {keyId} has {Toilets.Count} seats; only {MaxSeats} are used");
            Toilets.RemoveRange(MaxSeats, Toilets.Count - MaxSeats);
        }
    }

    protected override void Start()
    {
        foreach (var seat in Toilets)
            if (seat.door != null && !_closeDoor.ContainsKey(seat.door)) _closeDoor[seat.door] = SwingBack(seat.door);
    }

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public bool CanGoToToilet() => isUnlocked && _curPopulation < toiletQueue.Length;

    public void IncreasePopulation() => _curPopulation++;

    public int GetFirstQueuePointIndex() => QueuePoints.GetFirstQueuePointIndex(toiletQueue, Name);

    public bool IsQueuePointAvailable(int queuePointIndex) => QueuePoints.IsQueuePointAvailable(toiletQueue, queuePointIndex, Name);

    public SceneObject? GetAcquiredPoint(int queuePointIndex, SceneObject holder) => QueuePoints.GetAcquiredPoint(toiletQueue, queuePointIndex, holder, Name);

    public void RemoveQueuePointIndex(int queuePointIndex, SceneObject holder)
    {
        if (!QueuePoints.ReleasePoint(toiletQueue, queuePointIndex, holder, Name)) return;
        if (queuePointIndex == 0 && _curPopulation > 0f) _curPopulation--;
    }

    /// <summary>A student whose walk to its turn ended early frees its point and leaves the block's count.</summary>
    public void LeaveQueue(SceneObject holder)
    {
        if (QueuePoints.ReleaseHeldBy(toiletQueue, holder) >= 0 && _curPopulation > 0f) _curPopulation--;
    }

    /// <summary>The first seat with paper that nobody holds, now held by <paramref name="holder"/>; -1 when none.</summary>
    public int CanUseToiletSeat(SceneObject holder)
    {
        for (int i = 0; i < Toilets.Count; i++)
        {
            var seat = Toilets[i];
            if (seat.isOccupied || !seat.HasPaper) continue;
            SetOccupied(i, true);
            seat = Toilets[i];
            seat.holder = holder;
            Toilets[i] = seat;
            return i;
        }
        return -1;
    }

    /// <summary>The student whose use was cut short gives its seat back unused.</summary>
    public void LeaveSeat(SceneObject holder)
    {
        for (int i = 0; i < Toilets.Count; i++)
            if (Toilets[i].isOccupied && Toilets[i].holder == holder) SetOccupied(i, false);
    }

    // Only the seat's own student spends its paper and frees it.
    private bool HeldBy(int seatIndex, SceneObject by)
    {
        var holder = Toilets[seatIndex].holder;
        if (holder == null || holder == by) return true;
        Claims.Refused($"{Name} seat {seatIndex}", "used", by.Name, holder.Name);
        return false;
    }

    /// <summary>Writes the seat's occupation back into the list (the list holds copies).</summary>
    public void SetOccupied(int seatIndex, bool occupied)
    {
        var seat = Toilets[seatIndex];
        seat.isOccupied = occupied;
        if (!occupied) seat.holder = null;
        Toilets[seatIndex] = seat;
    }

    public void ThrowCash(Vector3 position)
    {
        if (cashContainerHandler == null || DataManager.Instance == null) return;
        int amount = DataManager.RewardingStats.incomeStats.ToiletBaseAmount;
        cashContainerHandler.ThrowCash(position, amount, physicalCashValue, height);
    }

    public void OnCashAddOrRemove()
    {
        var blocks = DataManager.School.toilets;
        if (cashContainerHandler == null || blocks == null || keyId >= blocks.Length) return;
        blocks[keyId].cashContainer = cashContainerHandler.UpdatedCashContainer;
    }

    /// <summary>The seat's saved uses left; 0 when the record lacks it.</summary>
    public byte SavedCount(int seatIndex)
    {
        var counts = SavedCounts;
        return counts != null && (uint)seatIndex < (uint)counts.Length ? counts[seatIndex] : (byte)0;
    }

    private byte[]? SavedCounts
    {
        get
        {
            if (DataManager.Instance == null) return null;
            var blocks = DataManager.School.toilets;
            return blocks != null && keyId < blocks.Length ? blocks[keyId].toiletPaperCounts : null;
        }
    }

    public void UpdateAccordingToLevel()
    {
        isUnlocked = level != 0;
        dynamicDoor?.SceneObject.SetActive(!isUnlocked);
        if (FacilityOpening.Instant)
        {
            dynamicRoof?.SceneObject.SetActive(!isUnlocked);
            SetupToiletSeats();
            var blocks = DataManager.Instance != null ? DataManager.School.toilets : null;
            if (cashContainerHandler != null && blocks != null && keyId < blocks.Length)
                cashContainerHandler.ApplyCashToHolders(blocks[keyId].cashContainer, _onCashAddOrRemove!);
            return;
        }
        if (!isUnlocked) return;
        FacilityOpening.PromiseStars(OpeningStars);
        FacilityOpening.Visit(cameraFocusPoint, _onFocusReached ??= OnFocusReached);
    }

    private static int OpeningStars => DataManager.RewardingStats.starRewardStats.ToiletStars;

    private void OnFocusReached()
    {
        // The block's opening stars fly from the block as the camera arrives and the roof folds away.
        FacilityOpening.FlyStars(OpeningStars, Transform.Position, StarsCollectionReasons.ToiletUnlocked);
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return FacilityOpening.FoldRoofAndRise(dynamicRoof?.SceneObject, null, popUpDuration);
        if (keyId == 0 && TutorialManager.IsToiletPaperNotPicked()) TutorialManager.ToiletPaperInitialize();
        CameraManager.CheckForNextTransitions();
        SetupToiletSeats();
    }

    /// <summary>Every seat from its saved count: drop point open when empty, paper stacked, gauge shown and filled.</summary>
    public void SetupToiletSeats()
    {
        for (int i = 0; i < Toilets.Count; i++)
        {
            var seat = Toilets[i];
            var paper = seat.ToiletProductionStorageHandler;
            if (!isUnlocked)
            {
                paper?.Initialize(false, false);
                continue;
            }
            byte n = SavedCount(i);
            seat.ToiletPaperProductionMaker?.SetupSpotAndCollider(n == 0);
            if (paper != null && paper.Count == 0) paper.StackToiletPaperAtStart(n);
            paper?.Initialize(true, n > 0);
            if (n == 0) SchoolManager.AddUnOperationalToilet(new UnOperationalToiletData(keyId, (byte)i));
        }
    }

    /// <summary>One use of a seat by its occupant: a unit of paper spent and saved, the seat freed.</summary>
    public void UseSeat(byte seatIndex, SceneObject occupant)
    {
        if (!isUnlocked || seatIndex >= Toilets.Count || !HeldBy(seatIndex, occupant)) return;
        var seat = Toilets[seatIndex];
        var paper = seat.ToiletProductionStorageHandler;
        if (!seat.isOccupied || paper == null || paper.Count == 0) return;
        paper.RemoveItemFromStorageForToiletUse();
        int left = paper.Count;
        var counts = SavedCounts;
        if (counts != null && seatIndex < counts.Length) counts[seatIndex] = (byte)left;
        if (left == 0) SchoolManager.AddUnOperationalToilet(new UnOperationalToiletData(keyId, seatIndex));
        SetOccupied(seatIndex, false);
        UpdateToiletUse(seatIndex);
    }

    public void UpdateToiletUse(byte toiletSeatIndex)
    {
        var seat = Toilets[toiletSeatIndex];
        seat.ToiletPaperProductionMaker?.SetupSpotAndCollider(SavedCount(toiletSeatIndex) == 0);
        seat.ToiletProductionStorageHandler?.FillToiletPaper();
    }

    public void RemoveUnOperational(byte seatKeyId) =>
        SchoolManager.RemoveUnOperationalToilet(new UnOperationalToiletData(keyId, seatKeyId));

    /// <summary>The seat's door swings open and shut: out over 0.5 s, 0.3 s open, back over 0.5 s.</summary>
    public void SwingDoor(int seatIndex)
    {
        if ((uint)seatIndex >= (uint)Toilets.Count) return;
        var door = Toilets[seatIndex].door;
        if (door == null) return;
        door.DoKill();
        if (!_closeDoor.TryGetValue(door, out var close)) _closeDoor[door] = close = SwingBack(door);
        door.DoLocalRotate(new Vector3(0f, -75f, 0f), 0.5f).OnComplete(close);
    }

    // Its own method: a lambda in SwingDoor would make the captured door's closure on every call.
    private static Action SwingBack(Transform door) => () => door.DoLocalRotate(Vector3.Zero, 0.5f).SetDelay(0.3f);
}
