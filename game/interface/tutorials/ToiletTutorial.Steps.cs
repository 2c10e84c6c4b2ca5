/*
 * Runs a single step: StartState opens the storage room if needed, readies its paper maker and
 * storage, and points the player there; CompleteState hides the guidance, stores EndTutorial and
 * sets isCompleted, so later calls to either do nothing.
 */
using SchoolGame.Engine.Tweens;
using SchoolGame.Facilities.Staff;

namespace SchoolGame.Interface.Tutorials;

// The one step: the storage room's paper maker runs, and the player is led to pick a roll.
public partial class ToiletTutorial
{
    public const float ArrowHideTime = 0.2f;

    public override void StartState()
    {
        if (_toiletTutorialState != ToiletTutorialState.PickToiletPaper) return;
        var room = StorageRoomHandler._instance;
        if (room != null)
        {
            toiletPickArrow ??= room.paperPickArrow;
            storageRoomFocusPoint ??= room.cameraFocusPoint;
            toiletPickPoints ??= room.toiletPaperStorage?.Transform;
        }
        if (!StorageRoomHandler.IsUnlocked) StorageRoomHandler.UnlockStorageRoom(false);
        StorageRoomHandler.SetAuto(room?.toiletPaperMaker);
        StorageRoomHandler.SetStorageCollider(room?.toiletPaperStorage, true);
        TiredTeacherTutorial.PopArrow(toiletPickArrow);
        ShowPlayerCursor(toiletPickPoints);
        if (storageRoomFocusPoint != null) FocusOnCamera(storageRoomFocusPoint, false, null);
    }

    public override void CompleteState()
    {
        if (isCompleted || _toiletTutorialState != ToiletTutorialState.PickToiletPaper) return;
        if (toiletPickArrow != null)
        {
            // The pop's tweens are killed first, because their settling back to full size would
            // work against the shrink to 0. The arrow object stays active at zero scale, and
            // PopArrow sets the scale to one again.
            toiletPickArrow.Transform.DoKill();
            toiletPickArrow.Transform.DoScale(0f, ArrowHideTime);
        }
        HidePlayerCursor();
        SaveState((int)ToiletTutorialState.PickToiletPaper, toiletTutorialGameplayRef);
        isCompleted = true;
    }
}
