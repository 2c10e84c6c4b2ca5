using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Player.Stations.Cafeteria;

/// <summary>
/// Where unwanted carried items are thrown away, one per flight from the top of the stack: trays go back to the
/// tray stand so the number of trays stays the same, everything else returns to the pool. Library books are
/// refused: a book thrown away would be gone from its shelf for the session and back after a restart, so the
/// shelves' live and kept counts would disagree. They go back on their shelf.
/// </summary>
public sealed class DumpHandler : Component, ITriggerAble
{
    // Designer fields.
    /// <summary>Where dumped items fly to.</summary>
    public Transform dumpPoint = null!;
    /// <summary>Where staff stand to dump.</summary>
    public Transform? AIPoint;
    /// <summary>The cafeteria's tray stand, which takes dumped trays back; without one a tray returns to the pool.</summary>
    public ProductionMaker? trayMaker;

    private const float ArcHeight = 7f;

    private bool _isDumping;
    private ProductionItem _item;
    private Action _onItemDrop = null!;

    public bool IsDumping => _isDumping;

    protected override void Awake() => _onItemDrop = OnItemDrop;

    public void TriggerEnter(SceneObject obj) { }

    public void TriggerStay(SceneObject obj)
    {
        if (obj == null || !PlayerController.IsStop) return;
        var stack = obj.GetComponent<StackHandler>();
        if (stack != null) DumpItems(stack);
    }

    public void TriggerExit(SceneObject obj) { }

    /// <summary>Dumps the stack's top item, one per call while no dump flight runs.</summary>
    public void DumpItems(StackHandler stackHandler)
    {
        if (!stackHandler.CanDropItem() || _isDumping || stackHandler.StackItems[^1].IsBook) return;
        _isDumping = true;
        _item = stackHandler.DropItem();
        Extensions.LinearMove(_item.itemObject!, dumpPoint.Position, dumpPoint, stackHandler.moveTime, 0f, _onItemDrop, false, ArcHeight);
    }

    public void OnItemDrop()
    {
        if (!_isDumping) return;
        if (_item.itemType == ProductionItemType.Tray && trayMaker != null) trayMaker.AddTrayInStorage(_item);
        else ProductionManager.ReturnPoolObject(_item);
        _item = default;
        _isDumping = false;
    }
}
