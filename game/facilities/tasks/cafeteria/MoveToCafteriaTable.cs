using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Player;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Walks to the reserved seat and sits: the carried tray goes into the hand, and at 70 % of the sit a tray with
/// the same dishes lies on the table while the carried one goes back to the pool. The seat is then Eating.
/// </summary>
public sealed class MoveToCafteriaTable : CafeteriaWalk
{
    public const float TrayShowsAt = 0.7f;
    /// <summary>Seconds the tray takes to slide from the student's hands into its place on the table.</summary>
    public const float TraySlideTime = 0.3f;

    // Designer fields (bound in the tree asset).
    /// <summary>The cafeteria seat.</summary>
    public SharedInt TableIndex = new(-1);
    public PropTimer SitProp;

    private bool isSitting;
    private bool showedTray;

    protected override void OnAwake()
    {
        base.OnAwake();
        SitProp.Clock = Time;
    }

    protected override void OnStart()
    {
        base.OnStart();
        isSitting = showedTray = false;
        SitProp.Reset();
    }

    protected override TaskStatus OnArrived()
    {
        Stand();
        var seat = Cafeteria?.Seat(TableIndex.Value);
        if (seat == null || Stack == null) return TaskStatus.Running;
        if (!SitProp.AnimationStart)
        {
            Student?.ShowShadow(false);
            isSitting = true;
            if (Stack.Count > 0) Stack.StackItems[0].itemObject?.SceneObject.SetActive(false);
            HandTray()?.SetTrayHandler(Stack.TrayHandler!);
            Animation?.PlayStudentSitAtCafeteria();
        }
        bool seated = SitProp.Timer();
        if (!showedTray && SitProp.CurrentTimer >= TrayShowsAt) ShowTrayOnTable(seat);
        if (!seated) return TaskStatus.Running;
        if (!showedTray) ShowTrayOnTable(seat);
        seat.tableState = TableState.Eating;
        return TaskStatus.Success;
    }

    private void ShowTrayOnTable(CafeteriaTableSpotHandler seat)
    {
        showedTray = true;
        var carried = Stack!.TrayHandler;
        if (carried == null) return;
        var from = carried.Transform.Position;
        var onTable = seat.tableTrayProduction?.SpawnTrayAtCafeteriaTable(carried);
        if (onTable != null) SlideOntoTable(onTable.Transform, from, seat);
        carried.Reset();
        if (Stack.Count > 0) Stack.StackItems[^1].itemObject?.SceneObject.SetActive(true);
        Stack.RemoveTrayFromStudentStack();
        Stack.TrayHandler = onTable;
    }

    // From where the student held it to the seat's tray pose (its slot when the seat names none), when in sight.
    private static void SlideOntoTable(Engine.Transform tray, System.Numerics.Vector3 from, CafeteriaTableSpotHandler seat)
    {
        bool posed = seat.finalPos != System.Numerics.Vector3.Zero || seat.finalRot != System.Numerics.Vector3.Zero;
        var place = posed ? seat.finalPos : tray.LocalPosition;
        var turn = posed ? seat.finalRot : tray.LocalEulerAngles;
        if (!AddOns.Extensions.InfiniteCameraCanSeePoint(tray.Position))
        {
            tray.LocalPosition = place;
            tray.LocalEulerAngles = turn;
            return;
        }
        tray.Position = from;
        tray.DoLocalMove(place, TraySlideTime).SetEase(Engine.Tweens.Ease.Linear);
        tray.DoLocalRotate(turn, TraySlideTime).SetEase(Engine.Tweens.Ease.Linear);
    }

    // The tray shown in the hand while sitting: the first object of the student's tray prop entry.
    private TrayHandler? HandTray()
    {
        if (Props == null) return null;
        for (int i = 0; i < Props.propData.Length; i++)
        {
            var entry = Props.propData[i];
            if (entry.propType == PropType.Tray && entry.prop is { Length: > 0 } objects && objects[0] != null)
                return objects[0].GetComponent<TrayHandler>();
        }
        return null;
    }
}
