using SchoolGame.Engine;
using SchoolGame.Facilities.Staff;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The toilet paper's tutorial: after the first toilet block opens, the player picks a roll in the storage room.
/// Its state, key and write rule live here; its step lands with the toilets.
/// </summary>
public partial class ToiletTutorial : TutorialMain
{
    public const string toiletTutorialGameplayRef = TutorialPrefs.ToiletTutorialGameplay;

    // Designer fields.
    public SceneObject? toiletPickArrow;
    public Transform? storageRoomFocusPoint;
    public Transform? toiletPickPoints;

    public ToiletTutorialState _toiletTutorialState;

    /// <summary>The paper step is done (set when the stored state reads 1).</summary>
    public bool isCompleted;

    public ToiletTutorialState State => _toiletTutorialState;

    public override void InitializeTutorial()
    {
        _toiletTutorialState = (ToiletTutorialState)ReadState(toiletTutorialGameplayRef);
        if (_toiletTutorialState != ToiletTutorialState.EndTutorial) return;
        isCompleted = true;
        StorageRoomHandler.SetStorageCollider(StorageRoomHandler._instance?.toiletPaperStorage, true);
    }

    /// <summary>Stored after every step.</summary>
    public override void SaveState(int State, string tutorialSaveString)
    {
        _toiletTutorialState = (ToiletTutorialState)(State + 1);
        StoreState(tutorialSaveString, State + 1);
    }

    public override void DeleteInitialGameplayPref() => DeleteState(toiletTutorialGameplayRef);
}
