/*
 * Runs the coffee tutorial as a state machine. StartState shows the live step with arrow, pointer
 * and camera; CompleteState clears it, saves the next state and calls StartState again, until
 * EndTutorial sets isCompleted. The camera callbacks only raise isWait and transitioncomplete;
 * they do not advance the step, which takes a separate call to CompleteState. Scene references
 * left unset are filled from the storage room at each start.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Facilities.Tasks.Staff;

namespace SchoolGame.Interface.Tutorials;

// The steps: show the sleeper, open the storage room, pick a coffee, bring it to the sleeper's office.
public partial class TiredTeacherTutorial
{
    public const float ArrowPopScale = 1.2f;
    public const float ArrowPopTime = 0.5f;
    public const float ArrowSettleTime = 0.1f;

    private Action? _onTeacherReached, _onStorageReached;

    public override void StartState()
    {
        TakeRoomReferences();
        switch (_tiredTeacherTutorialState)
        {
            case TiredTeacherTutorialState.TeacherTired:
                if (PostponedByFocus()) return;
                TeacherSleepFocusPoint = SleeperPoint() ?? TeacherSleepFocusPoint;
                // With no sleeper and no earlier point there is no camera move to report back, so
                // isWait is raised here; otherwise it would stay false.
                if (TeacherSleepFocusPoint == null) { isWait = true; return; }
                FocusOnCamera(TeacherSleepFocusPoint, true, _onTeacherReached ??= () => isWait = true);
                ShowPlayerCursor(TeacherSleepFocusPoint);
                break;
            case TiredTeacherTutorialState.UnlockStorageRoom:
                if (StorageRoomHandler.IsUnlocked) StorageRoomHandler.SetAuto(StorageRoomHandler._instance?.coffeeMaker);
                else StorageRoomHandler.UnlockStorageRoom(true);
                PopArrow(CoffeePickArrow);
                if (StorageroomFocusPoint != null) FocusOnCamera(StorageroomFocusPoint, false, _onStorageReached ??= () => transitioncomplete = true);
                else transitioncomplete = true;
                CameraManager.CheckForNextTransitions();
                break;
            case TiredTeacherTutorialState.PickCoffee:
                // In focus mode an arrow already active, as the unlock step leaves it, ends the
                // start with no postponement; only a hidden or missing arrow sets isInFoucsMode.
                if (PlayerController.FocusMode)
                {
                    if (CoffeePickArrow is { ActiveSelf: true }) return;
                    isInFoucsMode = true;
                    return;
                }
                ShowArrow(CoffeePickArrow, true);
                ShowPlayerCursor(CoffeePickFocusPoint);
                CameraManager.CheckForNextTransitions();
                break;
            case TiredTeacherTutorialState.DropCoffee:
                // The drop point is looked up at each start because it depends on who is tired
                // now; a null result keeps the earlier point. The arrow is moved 2 units above it
                // before being shown, so a point at height 0.5 puts it at 2.5.
                var drop = JanitorRoads.CoffeeDrop(SchoolManager.TeacherTiredQueue.IsAnyTeacherTired());
                if (drop != null) CoffeeDropFocusPoint = drop.Transform;
                if (CoffeeDropArrow != null && CoffeeDropFocusPoint != null)
                    CoffeeDropArrow.Transform.Position = CoffeeDropFocusPoint.Position + new Vector3(0f, 2f, 0f);
                ShowArrow(CoffeeDropArrow, true);
                if (CoffeeDropFocusPoint != null) FocusOnCamera(CoffeeDropFocusPoint, false, null);
                ShowPlayerCursor(CoffeeDropFocusPoint);
                break;
        }
    }

    public override void CompleteState()
    {
        // TeacherCoffeeServed can end the tutorial at any step, so a completion reported
        // afterwards must not save or start anything.
        if (isCompleted) return;
        var state = _tiredTeacherTutorialState;
        switch (state)
        {
            case TiredTeacherTutorialState.TeacherTired:
                HidePlayerCursor();
                CameraManager.CheckForNextTransitions();
                break;
            case TiredTeacherTutorialState.UnlockStorageRoom:
                StorageRoomHandler.SetStorageCollider(CoffeeStorageHandler, true);
                break;
            case TiredTeacherTutorialState.PickCoffee:
                ShowArrow(CoffeePickArrow, false);
                HidePlayerCursor();
                break;
            case TiredTeacherTutorialState.DropCoffee:
                ShowArrow(CoffeeDropArrow, false);
                HidePlayerCursor();
                break;
            default:
                return;
        }
        // SaveState moves the live state on before the next line tests it. Finishing PickCoffee
        // (2) makes it 3 without storing, so a reload resumes at 2; finishing DropCoffee (3)
        // stores 4 and ends here.
        SaveState((int)state, tiredTeacherGameplayPref);
        if (_tiredTeacherTutorialState == TiredTeacherTutorialState.EndTutorial) isCompleted = true;
        else StartState();
    }

    /// <summary>Where the first sleeper in the queue is.</summary>
    private static Transform? SleeperPoint() => JanitorRoads.Teacher(SchoolManager.TeacherTiredQueue.IsAnyTeacherTired())?.Transform;

    // Unset references are taken from the storage room the scene holds.
    private void TakeRoomReferences()
    {
        if (StorageRoomHandler._instance is not { } room) return;
        CoffeeStorageHandler ??= room.coffeeStorage;
        StorageroomFocusPoint ??= room.cameraFocusPoint;
        CoffeePickArrow ??= room.coffeePickArrow;
        CoffeePickFocusPoint ??= room.coffeeStorage?.Transform;
        CoffeeDropArrow ??= room.coffeeDropArrow;
    }

    /// <summary>The arrow appears, swells to 1.2 times its size and settles.</summary>
    internal static void PopArrow(SceneObject? arrow)
    {
        if (arrow == null) return;
        arrow.SetActive(true);
        var t = arrow.Transform;
        var scale = Vector3.One;
        // A pop still running is killed before the scale is reset to one, so repeated pops do not
        // build up. One pop goes from 1 to 1.2 in 0.5 s, then back in 0.1 s.
        t.DoKill();
        t.LocalScale = scale;
        t.DoScale(scale * ArrowPopScale, ArrowPopTime).OnComplete(() => t.DoScale(scale, ArrowSettleTime));
    }
}
