using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Interface.Tutorials;

// The kitchen steps: each shows its arrow and aims the pointer; cooking the burger and picking up the tray also
// visit with the camera (and wait for a held screen); the burger cooker and the milk storage are switched on
// for their steps. A step's end hides its arrow and the pointer, saves, and starts the next unless gameplay does.
public partial class CafeteriaGameplayTutorial
{
    public override void StartState()
    {
        isInFoucsMode = false;
        var cafeteria = CafeteriaManager.Instance;
        switch (State)
        {
            case CafeteriaGameplayTutorialState.UnlockCafeteria:
                StartCafeteriaTutorial();
                break;
            case CafeteriaGameplayTutorialState.CookBurger:
                if (PostponedByFocus()) return;
                if (cafeteria is { foodProductionMakers.Length: > 0 }) cafeteria.foodProductionMakers[0].SetupSpotAndCollider(true);
                Show(BurgerMakingIndicatingArrow, BurgerMakingFocuspPoint, visit: true);
                break;
            case CafeteriaGameplayTutorialState.PickBurger:
                Show(BurgerPickingIndicatingArrow, BurgerPickingFocuspPoint, visit: false);
                break;
            case CafeteriaGameplayTutorialState.DropBurger:
                Show(BurgerDroppingIndicatingArrow, BurgerDroppingFocuspPoint, visit: false);
                break;
            case CafeteriaGameplayTutorialState.PickMilk:
                if (cafeteria is { foodStorages.Length: > 2 } && cafeteria.foodStorages[2].storageCollider is { } milk) milk.Enabled = true;
                Show(MilkPickingIndicatingArrow, MilkPickingFocuspPoint, visit: false);
                break;
            case CafeteriaGameplayTutorialState.DropMilk:
                Show(MilkDroppingIndicatingArrow, MilkDroppingFocuspPoint, visit: false);
                break;
            case CafeteriaGameplayTutorialState.PickTray:
                if (PostponedByFocus()) return;
                // The tray to pick is wherever the student ate (after a restart the seats are drawn again).
                if (cafeteria?.FirstUncleanedTable() is { } table && TrayPickingFocuspPoint != null)
                    TrayPickingFocuspPoint.Position = (table.zone?.Transform ?? table.Transform).Position with { Y = TrayPickingFocuspPoint.Position.Y };
                Show(TrayPickingIndicatingArrow, TrayPickingFocuspPoint, visit: true);
                break;
            case CafeteriaGameplayTutorialState.DropTray:
                Show(TrayDroppingIndicatingArrow, TrayDroppingFocuspPoint, visit: false);
                break;
        }
    }

    public override void CompleteState()
    {
        var state = State;
        if (state == CafeteriaGameplayTutorialState.EndTutorial) return;
        ShowArrow(Arrow(state), false);
        HidePlayerCursor();
        SaveState((int)state, cafeteriaGameplayPref);
        if (State != CafeteriaGameplayTutorialState.EndTutorial && StartsAfterCompletion(State)) StartState();
    }

    private void Show(SceneObject? arrow, Transform? point, bool visit)
    {
        ShowArrow(arrow, true);
        if (visit && point != null) FocusOnCamera(point, false, null);
        ShowPlayerCursor(point);
    }

    /// <summary>The arrow a step shows.</summary>
    public SceneObject? Arrow(CafeteriaGameplayTutorialState state) => state switch
    {
        CafeteriaGameplayTutorialState.UnlockCafeteria => CafetriaIndicatingArrow,
        CafeteriaGameplayTutorialState.CookBurger => BurgerMakingIndicatingArrow,
        CafeteriaGameplayTutorialState.PickBurger => BurgerPickingIndicatingArrow,
        CafeteriaGameplayTutorialState.DropBurger => BurgerDroppingIndicatingArrow,
        CafeteriaGameplayTutorialState.PickMilk => MilkPickingIndicatingArrow,
        CafeteriaGameplayTutorialState.DropMilk => MilkDroppingIndicatingArrow,
        CafeteriaGameplayTutorialState.PickTray => TrayPickingIndicatingArrow,
        CafeteriaGameplayTutorialState.DropTray => TrayDroppingIndicatingArrow,
        _ => null,
    };
}
