using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Player.Stations.Shared;

// A student's pick at a student-facing storage: a tray at the tray stand, a dish at a food counter.
public partial class ProductionStorageHandler
{
    private const float StudentPickArc = 7f;

    private SceneObject? _pickDish;
    private ProductionItem _pickItem;
    private Action? _pickCompleted;
    private Action? _onStudentPickArrived;

    /// <summary>
    /// Called every frame by the student at the head of the queue. A dish flies onto its empty place on the tray;
    /// once the place shows the dish, <paramref name="movementCompleted"/> runs (again on every call).
    /// </summary>
    public void AIReached(StackHandler stackHandler, Action? movementCompleted)
    {
        if (!forDisplayOnly) return;
        _stackTimer = stackHandler.moveTime;
        switch (productionItemType)
        {
            case ProductionItemType.Burger:
            case ProductionItemType.Cupcake:
            case ProductionItemType.Milk:
                PickDish(stackHandler, movementCompleted);
                break;
            case ProductionItemType.Tray:
                PickTray(stackHandler);
                break;
        }
    }

    private void PickDish(StackHandler stackHandler, Action? movementCompleted)
    {
        var tray = stackHandler.TrayHandler;
        if (tray == null) return;
        var dish = tray.DishObject(DishCode(productionItemType));
        if (dish == null) return;
        if (!IsStudentPicking && !TrayHandler.Shown(dish))
        {
            IsStudentPicking = true;
            RemoveItem();
            if (!newItem.IsEmpty)
            {
                UpdateCounterDisplay();
                var obj = newItem.itemObject!;
                obj.SetParent(null, true);
                _pickDish = dish;
                _pickItem = newItem;
                _pickCompleted = movementCompleted;
                Extensions.LinearMove(obj, dish.Transform.Position, dish.Transform, _stackTimer, 0f,
                    _onStudentPickArrived ??= OnStudentPickArrived, false, StudentPickArc);
            }
            else IsStudentPicking = false;
        }
        if (TrayHandler.Shown(dish)) movementCompleted?.Invoke();
    }

    private void PickTray(StackHandler stackHandler)
    {
        if (stackHandler.TrayHandler != null || ProductionItems.Count == 0 || !stackHandler.CanPickItem(ProductionItemType.Tray)) return;
        var tray = ProductionItems.Peek();
        RemoveItemForStackHandler(stackHandler);
        UpdateCounterDisplay();
        stackHandler.TrayHandler = tray.itemObject!.SceneObject.GetComponent<TrayHandler>();
    }

    private void OnStudentPickArrived()
    {
        TrayHandler.Show(_pickDish, true);
        if (!_pickItem.IsEmpty) ProductionManager.ReturnPoolObject(_pickItem);
        _pickItem = ProductionItem.None(productionItemType);
        _pickDish = null;
        var completed = _pickCompleted;
        _pickCompleted = null;
        IsStudentPicking = false;
        completed?.Invoke();
    }

    /// <summary>Dish code of a food kind: 0 burger, 1 cupcake, 2 milk; -1 for anything else.</summary>
    public static int DishCode(ProductionItemType kind) => kind switch
    {
        ProductionItemType.Burger => 0,
        ProductionItemType.Cupcake => 1,
        ProductionItemType.Milk => 2,
        _ => -1,
    };
}
