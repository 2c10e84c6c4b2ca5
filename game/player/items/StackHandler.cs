using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The pile of items a character carries in front of it, growing up from <see cref="stackHolder"/>. Items arrive
/// by a short flight and leave from the top or by kind. The player's stack also sways, grips cupcakes with both
/// hands and shows the MAX sign when full.
/// </summary>
public sealed partial class StackHandler : Component
{
    /// <summary>Most items held; staff overwrite it from their stats.</summary>
    public byte stackCapacity = 5;
    /// <summary>The character's own holder, so a ride can hand <see cref="stackHolder"/> back.</summary>
    public Transform? actualStackHolder;
    /// <summary>The point the stack grows up from; every item's world x and z follow it.</summary>
    public Transform stackHolder = null!;
    /// <summary>Parent of the carried items, under the holder's x and z and turning with the body; hiding it hides the stack.</summary>
    public Transform stackContainer = null!;
    /// <summary>Seconds of a pick flight onto the stack.</summary>
    public float moveTime = 0.25f;
    /// <summary>Extra space between two items.</summary>
    public float stackGap;
    public bool canPickMultipleItemTypes;
    /// <summary>The kind a single-kind stack is bound to before its first pick (staff set theirs).</summary>
    public ProductionItemType startItemType = ProductionItemType.Coffee;
    /// <summary>The stack sways (the player's).</summary>
    public bool wobbling;
    /// <summary>A student's stack: books sit further back.</summary>
    public bool isStudent;
    /// <summary>Hide the stack and skip the carry pose (students with borrowed books).</summary>
    public bool dontHoldObject;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IStackMaxIndicator? MaxIndicator;
    }

    /// <summary>The HUD's MAX sign, registered by the HUD; none in scenes without one.</summary>
    public static IStackMaxIndicator? MaxIndicator { get => S.MaxIndicator; set => S.MaxIndicator = value; }

    private const float ArcHeight = 7f;
    private static readonly Quaternion QuarterTurn = MathUtil.FromYaw(90f);

    /// <summary>Held items, bottom first, including those still flying onto the stack.</summary>
    public readonly List<ProductionItem> StackItems = new(16);
    /// <summary>The stack changed: the sway re-lays its rest heights on its next step.</summary>
    public bool IsRemoved;
    /// <summary>Hand trays back to the tray maker (set by a return zone).</summary>
    public bool RemoveTray;
    /// <summary>Hand books back to the shelves (set by a return zone).</summary>
    public bool RemoveBook;

    private readonly List<Transform> _picksInFlight = new(4);
    private bool _isHolding;
    private bool _isPlayer;
    private float _targetYPosition;
    private ICarryPose? _animationController;
    private ProductionItemType _lastItemTypePicked = ProductionItemType.Coffee;

    /// <summary>A pick flight onto this stack is running.</summary>
    public bool IsPicking => _picksInFlight.Count > 0;
    public bool IsPlayer => _isPlayer;
    public int Count => StackItems.Count;
    public ProductionItemType LastItemTypePicked => _lastItemTypePicked;

    protected override void Awake()
    {
        _animationController = GetComponentInChildren<ICarryPose>(includeInactive: true);
        _isPlayer = IsPlayerCharacter();
        actualStackHolder ??= stackHolder;
        _lastItemTypePicked = startItemType;
        PrepareContainer();
    }

    protected override void OnEnable()
    {
        if (_isPlayer) RebuildSway();
    }

    protected override void OnDisable()
    {
        if (_isPlayer) ReleaseSway();
    }

    protected override void Start() => _targetYPosition = stackHolder.Position.Y;

    /// <summary>Room for one more, and the kind fits: a single-kind stack stays bound to its last kind, even when emptied.</summary>
    public bool CanPickItem(ProductionItemType productionItemType) =>
        StackItems.Count < stackCapacity
        && (canPickMultipleItemTypes || productionItemType == _lastItemTypePicked);

    public bool CanDropItem() => StackItems.Count > 0;

    public bool CanDropItem(ProductionItemType productionItemType) => IndexOfKind(productionItemType) >= 0;

    /// <summary>Takes the item on and flies it onto the top of the stack.</summary>
    public void AddItemInStack(ProductionItem productionItem)
    {
        var obj = productionItem.itemObject;
        if (obj == null || StackItems.Contains(productionItem)) return;

        _picksInFlight.Add(obj);
        obj.SetParent(stackContainer, true);
        _lastItemTypePicked = productionItem.itemType;
        ReportPick(productionItem.itemType);
        _targetYPosition = NextItemHeight();
        StackItems.Add(productionItem);
        WakeUpdates();

        var holder = stackHolder.Position;
        var free = FreeFlights;
        var flight = free.Count > 0 ? free.Pop() : new PickFlight();
        flight.Owner = this;
        flight.Item = productionItem;
        Extensions.LinearMove(obj, new Vector3(holder.X, _targetYPosition, holder.Z), stackHolder, moveTime, 0f,
            flight.Arrived, false, ArcHeight);
    }

    /// <summary>Takes the item on and places it at once (a student walking in with its books).</summary>
    public void AddItemInStackFromStart(ProductionItem productionItem)
    {
        var obj = productionItem.itemObject;
        if (obj == null || StackItems.Contains(productionItem)) return;

        obj.SetParent(stackContainer, true);
        _lastItemTypePicked = productionItem.itemType;
        _targetYPosition = NextItemHeight();
        StackItems.Add(productionItem);
        WakeUpdates();
        var holder = stackHolder.Position;
        obj.Position = new Vector3(holder.X, _targetYPosition, holder.Z);
        Settle(productionItem);
    }

    /// <summary>Removes and returns the topmost item of the kind, or "no item" of that kind when none is held.</summary>
    public ProductionItem GetItemFromStack(ProductionItemType productionItemType)
    {
        int index = IndexOfKind(productionItemType);
        if (index < 0) return ProductionItem.None(productionItemType);
        var item = StackItems[index];
        TakeOff(index);
        IsRemoved = true;
        return item;
    }

    /// <summary>Pops the top item, unparented; "no item" when the stack is empty.</summary>
    public ProductionItem DropItem()
    {
        if (StackItems.Count == 0) return ProductionItem.None(_lastItemTypePicked);
        int top = StackItems.Count - 1;
        var item = StackItems[top];
        TakeOff(top);
        item.itemObject!.SetParent(null, true);
        return item;
    }

    /// <summary>As <see cref="DropItem"/>; the caller returns the item to the pool.</summary>
    public ProductionItem DropItemInPool() => DropItem();

    public void RemoveTrayFromStudentStack() => ReturnTopToPool();

    public void RemoveBookFromStudentStack() => ReturnTopToPool();

    private void ReturnTopToPool()
    {
        var item = DropItem();
        if (!item.IsEmpty) ProductionManager.ReturnPoolObject(item);
    }

    /// <summary>World height of the next item: the holder's, plus half a height gap and the gap for every item held.</summary>
    public float NextItemHeight()
    {
        float y = stackHolder.Position.Y;
        for (int i = 0; i < StackItems.Count; i++)
            y += ProductionManager.HalfHeightGap(StackItems[i].itemType) + stackGap;
        return y;
    }

    private void OnPickArrived(ProductionItem item)
    {
        var obj = item.itemObject!;
        _picksInFlight.Remove(obj);
        // Taken off again while flying: it belongs to its new holder now.
        if (!StackItems.Contains(item)) return;
        obj.SetParent(stackContainer, true);
        Settle(item);
    }

    // The carry pose of a held item, and on the player's stack its sway record.
    private void Settle(ProductionItem item)
    {
        var obj = item.itemObject!;
        if (item.IsBook)
        {
            obj.LocalPosition = new Vector3(0f, obj.LocalPosition.Y, BookLocalZ);
            obj.LocalRotation = QuarterTurn;
        }
        else
        {
            obj.LocalRotation = item.itemType == ProductionItemType.Tray ? QuarterTurn : Quaternion.Identity;
        }
        obj.LocalScale = Vector3.One;
        if (!item.IsBook)
        {
            var holder = stackHolder.Position;
            obj.Position = new Vector3(holder.X, obj.Position.Y, holder.Z);
        }
        if (_isPlayer)
        {
            IsRemoved = true;
            AddSwayRecord(item);
        }
    }

    private float BookLocalZ => isStudent ? -1.1f : -0.2f;

    private void TakeOff(int index)
    {
        var obj = StackItems[index].itemObject!;
        StackItems.RemoveAt(index);
        if (_isPlayer) RemoveSwayRecord(obj);
        // Its pick flight would otherwise keep steering it after it left the stack.
        if (_picksInFlight.Contains(obj)) MovementHandler.Instance?.CancelFlight(obj);
        _picksInFlight.Remove(obj);
    }

    private int IndexOfKind(ProductionItemType kind)
    {
        for (int i = StackItems.Count - 1; i >= 0; i--)
            if (StackItems[i].itemType == kind) return i;
        return -1;
    }

    private bool IsPlayerCharacter()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.CompareTag("Player")) return true;
        return false;
    }
}
