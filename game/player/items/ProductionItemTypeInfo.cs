using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// One kind's pool entry: its look, its stacking height and its idle instances, oldest first. Authored with
/// the scene; the queue is made on first need.
/// </summary>
public sealed class ProductionItemTypeInfo
{
    /// <summary>The kind this entry serves.</summary>
    public ProductionItemType productionItemType;
    /// <summary>The item's height when stacked, doubled: a carried stack spaces items by half of it.</summary>
    public float heightGap;
    /// <summary>What a new instance is built from.</summary>
    public ObjectTemplate? template;

    private Queue<ProductionItem>? _pooledItems;
    // The queue's objects, so a second return of an idle item is seen without scanning the queue.
    private HashSet<Transform>? _idle;
    private int _made;

    public ProductionItemTypeInfo() { }

    public ProductionItemTypeInfo(ProductionItemType kind, float heightGap, ObjectTemplate template)
    {
        productionItemType = kind;
        this.heightGap = heightGap;
        this.template = template;
    }

    /// <summary>Idle instances waiting in this entry.</summary>
    public int IdleCount => _pooledItems?.Count ?? 0;

    internal ProductionItem GetPoolItem(ProductionManager owner)
    {
        if (_pooledItems == null || _pooledItems.Count == 0)
        {
            _pooledItems ??= new Queue<ProductionItem>();
            _pooledItems.Enqueue(new ProductionItem(productionItemType, owner.InstantiateTheObject(template!)));
            // Room for every instance made so far to come back idle: returns never grow the pool's lists.
            _made++;
            _pooledItems.EnsureCapacity(_made);
            (_idle ??= new HashSet<Transform>()).EnsureCapacity(_made);
            owner.ReserveIdle();
        }
        var item = _pooledItems.Dequeue();
        var obj = item.itemObject!;
        _idle?.Remove(obj);
        obj.SetParent(null, true);
        obj.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>False when the item is already idle here: it is left as it is.</summary>
    internal bool ReturnObject(ProductionItem item, Transform owner)
    {
        var obj = item.itemObject!;
        _idle ??= new HashSet<Transform>();
        if (!_idle.Add(obj)) return false;
        obj.SetParent(owner, true);
        obj.SceneObject.SetActive(false);
        obj.LocalScale = System.Numerics.Vector3.One;
        (_pooledItems ??= new Queue<ProductionItem>()).Enqueue(item);
        return true;
    }

    internal void ClearPool()
    {
        _pooledItems?.Clear();
        _idle?.Clear();
    }
}
