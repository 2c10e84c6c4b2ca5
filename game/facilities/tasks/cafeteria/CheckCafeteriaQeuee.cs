/*
 * Takes a student through the entrance queue tick by tick: it finishes the current walk, moves up
 * while its slot is above 0, and at slot 0 gets a tray, waits until the pick is over and joins a
 * counter. The base class supplies the stack and the move-up, and gives back held slots when the
 * task is aborted. The counter slot and its point go out through CafeteriaIndex and
 * CafeteriaPoint, and the chosen dish travels on the tray.
 */
using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The entrance queue: moves up to the head, takes a clean tray, draws the menu and joins the first dish's
/// counter queue (drawing again each tick while that queue has no slot).
/// </summary>
public sealed class CheckCafeteriaQeuee : CafeteriaWalk
{
    // Designer fields (bound in the tree asset).
    public SharedInt QeueeIndex = new(-1);
    public SharedObject QeueePoint = new();
    public SharedInt CafeteriaIndex = new(-1);
    public SharedObject CafeteriaPoint = new();
    public SharedBool HasReachedEnd = new();

    private bool _gettingTray;

    protected override void OnStart()
    {
        base.OnStart();
        _gettingTray = false;
    }

    protected override TaskStatus OnUpdate()
    {
        var cafeteria = Cafeteria;
        if (Follow == null || cafeteria == null || Stack == null) return base.OnUpdate();
        if (TrackWalk()) return TaskStatus.Running;
        var entrance = cafeteria.cafeteriaQueueSystems;
        if (QeueeIndex.Value > 0)
        {
            MoveUp(entrance, QeueeIndex, QeueePoint);
            return TaskStatus.Running;
        }
        if (!GlideOntoTarget()) return TaskStatus.Running;
        Stand();
        var trays = cafeteria.trayStorageHandler;
        if (!_gettingTray)
        {
            // Done on the first tick at the head only, so HasReachedEnd goes up before the tray is
            // in hand.
            _gettingTray = true;
            HasReachedEnd.Value = true;
            Animation?.SetHoldingType(0);
        }
        if (Stack.TrayHandler == null)
        {
            trays?.AIReached(Stack, null);
            return TaskStatus.Running;
        }
        if (Stack.IsPicking) return TaskStatus.Running;

        var tray = Stack.TrayHandler;
        tray.SetMenu();
        // FoodCourtQeuee starts from CurMenuPicking, so it must name the counter joined below:
        // FirstMenu 1 gives counter 1, any other value counter 0.
        tray.CurMenuPicking = tray.FirstMenu == 1 ? 1 : 0;
        var counter = cafeteria.CounterSlots(tray.CurMenuPicking);
        int slot = CafeteriaQueues.Join(counter, SceneObject);
        // The entrance head is released only after a counter slot is won; until then the
        // population count and slot 0 stay as they are.
        if (slot < 0) return TaskStatus.Running;
        isReached = true;
        cafeteria.CurrentPopulation--;
        CafeteriaQueues.Release(entrance, 0, SceneObject);
        CafeteriaIndex.Value = slot;
        CafeteriaPoint.Value = CafeteriaQueues.Point(counter, slot);
        EndWalk(true);
        return TaskStatus.Success;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
