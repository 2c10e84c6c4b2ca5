using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>
/// Items of one kind on fixed slots, used as a stack: put on the next free slot, taken from the top. The player
/// takes by standing in the trigger, staff and furniture hand the top item to a given stack, and the consuming
/// facilities remove items for their own use. Nothing is saved: facilities refill storages at load.
/// </summary>
public partial class ProductionStorageHandler : Component, ITriggerAble
{
    // Designer fields.
    /// <summary>The kind stored here.</summary>
    public ProductionItemType productionItemType;
    /// <summary>Parent of the stored items; the storage object's first child when left empty.</summary>
    public Transform? storageContainer;
    /// <summary>The slots in fill order, relative to the container.</summary>
    public PositionInfo[] itemPositionInfos = [];
    /// <summary>Optional "count/capacity" label.</summary>
    public TextLabel? counterDisplay;
    /// <summary>Student-facing (counters, tray stand, shelves, coffee spots, toilet seats): the player's trigger never takes from it.</summary>
    public bool forDisplayOnly;
    /// <summary>Where staff stand to work this storage.</summary>
    public SceneObject? aiPoint;
    /// <summary>The library desk: every hand-over reports the book's kind to the library.</summary>
    public bool isAnyBook;

    public Collider? storageCollider;
    public int StorageTotalCapacity;
    /// <summary>Stored items, top = newest.</summary>
    public Stack<ProductionItem> ProductionItems = new(8);
    /// <summary>A student's pick flight is running.</summary>
    public bool IsStudentPicking;
    /// <summary>Staff reserved this storage; the player's trigger does nothing meanwhile. Set and cleared by staff tasks.</summary>
    public bool IsAIWorking;
    /// <summary>The player stands in the trigger with room on the stack (read by the lunch lady).</summary>
    public bool IsInteractedWithStackHandler;
    /// <summary>The counter's denominator: raised by the load-time tray and book fills, never lowered.</summary>
    public int StorageCurrentCapacity;
    /// <summary>The item last taken.</summary>
    public ProductionItem newItem;

    private StackHandler? _currentStackHandler;
    private float _stackTimer;

    public int RemainingCapacity => StorageTotalCapacity - ProductionItems.Count;

    public int Count => ProductionItems.Count;

    protected override void Awake()
    {
        if (storageContainer == null && Transform.ChildCount > 0) storageContainer = Transform.GetChild(0);
        storageCollider ??= GetComponentInChildren<Collider>(includeInactive: true);
        ProductionItems = new Stack<ProductionItem>(Math.Max(4, itemPositionInfos.Length));
        StorageTotalCapacity = itemPositionInfos.Length;
        // Its items are the container's children.
        Extensions.PrepareHolder(Container, StorageTotalCapacity);
    }

    public Transform Container => storageContainer ?? Transform;

    /// <summary>The next free slot; callers ask only while there is one.</summary>
    public PositionInfo GetTopPosition() => itemPositionInfos[ProductionItems.Count];

    public void UpdateCounterDisplay()
    {
        if (counterDisplay == null) return;
        counterDisplay.Text = CounterText.Of(ProductionItems.Count, StorageCurrentCapacity);
    }

    public void RemoveItemForStackHandler()
    {
        if (_currentStackHandler != null) RemoveItemForStackHandler(_currentStackHandler);
    }

    /// <summary>Hands the top item to the carrier; nothing when it cannot take this kind or the storage is empty.</summary>
    public void RemoveItemForStackHandler(StackHandler stackHandler)
    {
        if (ProductionItems.Count == 0 || !stackHandler.CanPickItem(productionItemType)) return;
        newItem = ProductionItems.Peek();
        newItem.itemObject!.SetParent(null, true);
        stackHandler.AddItemInStack(newItem);
        if (isAnyBook) StationSeams.Library?.RemoveBookFromTable(newItem.itemType);
        ProductionItems.Pop();
        if (newItem.itemType == ProductionItemType.Coffee && stackHandler.IsPlayer && TutorialManager.CheckCoffeePickState()) TutorialManager.TiredTeacherCompleteState();
        else if (newItem.itemType == ProductionItemType.ToiletPaper) TutorialManager.ToiletPaperPicked();
    }

    /// <summary>Pops the top item into <see cref="newItem"/>, or leaves it empty when there is none.</summary>
    public void RemoveItem()
    {
        newItem = ProductionItems.Count > 0 ? ProductionItems.Pop() : ProductionItem.None(productionItemType);
    }

    /// <summary>A teacher drinks the delivered coffee. An empty spot has nothing to drink and is left as it is.</summary>
    public void RemoveCoffeeFromStorage()
    {
        if (ProductionItems.Count == 0) return;
        ProductionManager.ReturnPoolObject(ProductionItems.Pop());
    }

    /// <summary>Puts an item on the next free slot, or hands it back to the pool when every slot is taken.</summary>
    internal bool TryPush(ProductionItem item, string source)
    {
        if (RemainingCapacity >= 1)
        {
            ProductionItems.Push(item);
            return true;
        }
        Log.Warning($"{SceneObject.Name}: no free slot for a {item.itemType} from {source}; it goes back to the pool.");
        ProductionManager.ReturnPoolObject(item);
        return false;
    }

    public virtual void TriggerEnter(SceneObject obj)
    {
        if (IsAIWorking || obj == null) return;
        _currentStackHandler ??= obj.GetComponent<StackHandler>();
        if (_currentStackHandler == null) return;
        _stackTimer = 0f;
        IsInteractedWithStackHandler = true;
    }

    public virtual void TriggerStay(SceneObject obj)
    {
        if (IsAIWorking || obj == null) return;
        _currentStackHandler ??= obj.GetComponent<StackHandler>();
        if (_currentStackHandler == null) return;
        _stackTimer = 0f;
        IsInteractedWithStackHandler = true;
        if (_currentStackHandler.Count >= _currentStackHandler.stackCapacity)
        {
            IsInteractedWithStackHandler = false;
            return;
        }
        if (ProductionItems.Count > 0 && !_currentStackHandler.IsPicking && !forDisplayOnly)
            RemoveItemForStackHandler();
    }

    public virtual void TriggerExit(SceneObject obj)
    {
        if (IsAIWorking) return;
        IsInteractedWithStackHandler = false;
        _currentStackHandler = null;
    }

    /// <summary>Seconds of the running student pick flight; 0 after a player contact.</summary>
    public float StackTimer => _stackTimer;
}
