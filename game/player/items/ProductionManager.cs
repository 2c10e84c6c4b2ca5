using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// Owns every item object of the scene: one pool entry per kind, filled on demand and never shrunk. Idle items
/// are inactive children of this object; no item is destroyed in play.
/// </summary>
public sealed class ProductionManager : Component
{
    /// <summary>One entry per kind, in any order; the scene supplies the looks and heights.</summary>
    public ProductionItemTypeInfo[] _productionItemInfos = [];
    private int _made;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public ProductionManager? inst;
    }

    public static ProductionManager? inst => S.inst;

    protected override void Awake()
    {
        S.inst = this;
        CheckEntries();
    }

    protected override void OnDestroy()
    {
        if (inst == this) S.inst = null;
    }

    public static ProductionItem GetPoolObject(ProductionItemType kind) => Live.EntryOf(kind).GetPoolItem(Live);

    public static void ReturnPoolObject(ProductionItem item)
    {
        // A "no item" answer handed back, or an item the scene already tore down: nothing to keep.
        if (item.itemObject == null || item.itemObject.SceneObject.IsDestroyed) return;
        var manager = Live;
        if (!manager.EntryOf(item.itemType).ReturnObject(item, manager.Transform))
            Debugger.LogWarning($"Item '{item.itemObject.SceneObject.Name}' was returned to the pool twice; the second return is ignored.");
    }

    public static float HalfHeightGap(ProductionItemType kind) => Live.EntryOf(kind).heightGap * 0.5f;

    public static void ClearItemsPool(ProductionItemType kind) => Live.EntryOf(kind).ClearPool();

    public static byte GetProductionItemInfoIndex(ProductionItemType kind) => Live.IndexOf(kind);

    public Transform InstantiateTheObject(ObjectTemplate template)
    {
        _made++;
        return Scene.Instantiate(template, Transform, active: false).Transform;
    }

    // Idle items wait under the manager: room for all of them, made with the item.
    internal void ReserveIdle() => Transform.ReserveChildren(_made);

    public void DestroyTheObject(SceneObject obj) => obj.Destroy();

    /// <summary>The entry serving a kind: its own, or entry 0 when the scene has none for it.</summary>
    public ProductionItemTypeInfo EntryOf(ProductionItemType kind) => _productionItemInfos[IndexOf(kind)];

    private byte IndexOf(ProductionItemType kind)
    {
        for (int i = 0; i < _productionItemInfos.Length; i++)
            if (_productionItemInfos[i].productionItemType == kind) return (byte)i;
        Debugger.LogError("Item Height Gap was not found!");
        return 0;
    }

    private static ProductionManager Live =>
        inst ?? throw new InvalidOperationException("No ProductionManager is awake in the scene.");

    // Every kind is expected once with a look; a gap would silently serve entry 0's kind in play.
    private void CheckEntries()
    {
        if (_productionItemInfos.Length == 0)
        {
            Debugger.LogError("ProductionManager has no item entries.");
            return;
        }
        for (int k = 0; k < ProductionItem.KindCount; k++)
        {
            var kind = (ProductionItemType)k;
            int found = 0;
            foreach (var info in _productionItemInfos)
            {
                if (info.productionItemType != kind) continue;
                found++;
                if (info.template == null) Debugger.LogError($"Item entry {kind} has no template.");
                if (!(info.heightGap > 0f)) Debugger.LogError($"Item entry {kind} has height gap {info.heightGap}; it must be above 0.");
            }
            if (found == 0) Debugger.LogError($"Item entry {kind} is missing.");
            else if (found > 1) Debugger.LogError($"Item entry {kind} appears {found} times; the first one serves.");
        }
        if (_productionItemInfos.Length != ProductionItem.KindCount)
            Debugger.LogError($"ProductionManager has {_productionItemInfos.Length} item entries; expected {ProductionItem.KindCount}.");
    }
}
