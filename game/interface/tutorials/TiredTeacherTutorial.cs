using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The tired teacher's tutorial: the storage room opens and the player brings the sleeping teacher a coffee.
/// Its state, key, write rule, the once-per-run start and the end by any coffee served live here; its steps
/// land with the storage room.
/// </summary>
public partial class TiredTeacherTutorial : TutorialMain
{
    public const string tiredTeacherGameplayPref = TutorialPrefs.TiredTeacherTutorialGameplay;

    // Designer fields.
    /// <summary>The storage room's coffee storage.</summary>
    public ProductionStorageHandler? CoffeeStorageHandler;
    public Transform? TeacherSleepFocusPoint;
    public Transform? StorageroomFocusPoint;
    public SceneObject? CoffeePickArrow;
    public Transform? CoffeePickFocusPoint;
    public SceneObject? CoffeeDropArrow;
    public Transform? CoffeeDropFocusPoint;

    public TiredTeacherTutorialState _tiredTeacherTutorialState;

    /// <summary>Started in this run.</summary>
    public bool isStartedTutorial;
    /// <summary>The camera reached the sleeping teacher.</summary>
    public bool isWait;
    /// <summary>The storage-room step's completion is scheduled.</summary>
    public bool doneUnlocking;
    /// <summary>The camera reached the storage room.</summary>
    public bool transitioncomplete;
    /// <summary>The tutorial's end ran, or was read at start.</summary>
    public bool isCompleted;

    public TiredTeacherTutorialState State => _tiredTeacherTutorialState;

    /// <summary>The storage room is open ("StorageRoomIsUnlocked"); the room's own handler may answer instead.</summary>
    public virtual bool StorageRoomOpen => Prefs.StorageIsUnlocked;

    /// <summary>The storage room is still closed.</summary>
    public bool isStorageroomNotUnlocked() => !StorageRoomOpen;

    public override void InitializeTutorial()
    {
        _tiredTeacherTutorialState = (TiredTeacherTutorialState)ReadState(tiredTeacherGameplayPref);
        if (_tiredTeacherTutorialState > TiredTeacherTutorialState.TeacherTired) StorageRoomHandler.SetAuto(StorageRoomHandler._instance?.coffeeMaker);
        if (_tiredTeacherTutorialState == TiredTeacherTutorialState.EndTutorial) isCompleted = true;
    }

    /// <summary>Stored after every step except PickCoffee (3 is never stored).</summary>
    public override void SaveState(int State, string tutorialSaveString)
    {
        _tiredTeacherTutorialState = (TiredTeacherTutorialState)(State + 1);
        if (State != (int)TiredTeacherTutorialState.PickCoffee) StoreState(tutorialSaveString, State + 1);
    }

    public override void DeleteInitialGameplayPref() => DeleteState(tiredTeacherGameplayPref);

    /// <summary>A teacher fell asleep: the tutorial's step starts once per run.</summary>
    public void StartOncePerRun()
    {
        if (isStartedTutorial) return;
        isStartedTutorial = true;
        StartState();
    }

    public bool isCoffeePick() => State == TiredTeacherTutorialState.PickCoffee && isStartedTutorial;

    public bool isCoffeeDrop() => State == TiredTeacherTutorialState.DropCoffee && isStartedTutorial;

    public bool TeacherTiredTutorialCompleted() => State == TiredTeacherTutorialState.EndTutorial && isCompleted;

    public bool tutorialCompleted() => isCompleted;

    /// <summary>Any tired teacher got a coffee, from the player or the janitor: the tutorial ends at whatever step.</summary>
    public virtual void TeacherCoffeeServed()
    {
        if (isCompleted) return;
        isCompleted = true;
        _tiredTeacherTutorialState = TiredTeacherTutorialState.EndTutorial;
        StoreState(tiredTeacherGameplayPref, (int)TiredTeacherTutorialState.EndTutorial);
        HidePlayerCursor();
        ShowArrow(CoffeePickArrow, false);
        ShowArrow(CoffeeDropArrow, false);
    }
}
