using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The counters: up the first dish's queue, the dish onto the tray, then up the second dish's queue (keeping the
/// first counter's head until a slot there frees), the second dish, and the head slot freed.
/// </summary>
public sealed class FoodCourtQeuee : CafeteriaWalk
{
    // Designer fields (bound in the tree asset).
    public SharedInt CafeteriaIndex = new(-1);
    public SharedObject CafeteriaPoint = new();
    public SharedBool HasReachedEnd = new();

    /// <summary>Dish code being fetched.</summary>
    public int CurrentCarry;
    // The final completion has run: no more picks here, so the next student may take the head.
    private bool _dishesDone;
    private System.Action? _onDishOnTray;

    protected override void OnBuilt() => _onDishOnTray = OnDishOnTray;

    protected override void OnStart()
    {
        base.OnStart();
        _dishesDone = false;
        CurrentCarry = Stack?.TrayHandler?.CurMenuPicking ?? 0;
    }

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = Cafeteria;
        if (Follow == null || cafeteria == null || Stack == null) return base.OnUpdate();
        if (_dishesDone)
        {
            HasReachedEnd.Value = true;
            isReached = true;
            EndWalk(true);
            return TaskStatus.Success;
        }
        if (TrackWalk()) return TaskStatus.Running;
        if (CafeteriaIndex.Value > 0)
        {
            MoveUp(cafeteria.CounterSlots(CurrentCarry), CafeteriaIndex, CafeteriaPoint);
            return TaskStatus.Running;
        }
        if (!GlideOntoTarget()) return TaskStatus.Running;
        if (CurrentCarry == 2 && Interface.Tutorials.TutorialManager.MilkPicking)
        {
            Log.Info("MilkPicking");
            Interface.Tutorials.TutorialManager.PickMilk();
        }
        Stand();
        var counter = cafeteria.Counter(CurrentCarry);
        if (counter != null && !counter.IsStudentPicking) counter.AIReached(Stack, _onDishOnTray);
        return TaskStatus.Running;
    }

    private void OnDishOnTray()
    {
        var cafeteria = Cafeteria;
        var tray = Stack?.TrayHandler;
        if (_dishesDone || cafeteria == null || tray == null) return;
        var here = cafeteria.CounterSlots(CurrentCarry);
        if (tray.SecondMenu == -1)
        {
            CafeteriaQueues.Release(here, 0, SceneObject);
            _dishesDone = true;
            return;
        }
        var next = cafeteria.CounterSlots(tray.SecondMenu);
        int slot = CafeteriaQueues.Join(next, SceneObject);
        if (slot < 0) return;
        CafeteriaQueues.Release(here, 0, SceneObject);
        int second = tray.SecondMenu;
        tray.SecondMenu = -1;
        tray.CurMenuPicking = second;
        CurrentCarry = second;
        CafeteriaIndex.Value = slot;
        CafeteriaPoint.Value = CafeteriaQueues.Point(next, slot);
        Snapper.Reset();
        EnableMovement();
        isReached = true;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
