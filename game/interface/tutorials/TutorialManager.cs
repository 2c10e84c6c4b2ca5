using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The hub of the six tutorials: it owns the tutorial objects, starts the feature tutorials' stored states,
/// restarts steps that had to wait for the camera, polls the tutorials each frame and offers the static entry
/// points through which gameplay asks and reports at every tutorial moment. Every entry point answers so that
/// gameplay runs unrestricted when no manager is in the scene (a fixture scene, a facility test).
/// </summary>
public sealed partial class TutorialManager : Component
{
    // Designer fields: the six tutorials and the scene references each holds.
    public InitialGameplayTutorial initialGameplayTutorial = new();
    public CafeteriaGameplayTutorial cafeteriaGameplayTutorial = new();
    public TiredTeacherTutorial tiredTeacherTutorial = new();
    public ToiletTutorial _toiletTutorial = new();
    public LibraryTutorial _libraryTutorial = new();
    public LibraryTableTutorial _libraryTableTutorial = new();

    /// <summary>Classroom 0 of department 0, which the first-run tutorial watches; taken when the manager starts.</summary>
    public ClassroomHandler? _firstClass;

    /// <summary>The joystick step's completion has been scheduled in this run.</summary>
    public bool isDone;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public TutorialManager? Instance;
        public Func<bool>? CustomEventsReady;
        public Action? InitiateRewards;
    }

    public static TutorialManager? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>Whether the custom-event service has started; unset, it counts as started (none is linked).</summary>
    public static Func<bool>? CustomEventsReady { get => S.CustomEventsReady; set => S.CustomEventsReady = value; }

    /// <summary>Starts the timed offers when the first-run tutorial reaches its end; the offer scheduler
    /// (<c>RewardsManager.Instance.InitiateRewards</c>) sets it when it lands. Unset, nothing starts.</summary>
    public static Action? InitiateRewards { get => S.InitiateRewards; set => S.InitiateRewards = value; }

    private Action? _onJoystickUsed;

    private TutorialMain[] AllTutorials() =>
        [initialGameplayTutorial, cafeteriaGameplayTutorial, tiredTeacherTutorial, _toiletTutorial, _libraryTutorial, _libraryTableTutorial];

    protected override void Awake()
    {
        Instance = this;
        foreach (var tutorial in AllTutorials()) tutorial.Attach(this);
        PlayerController.JoyStickUsed += _onJoystickUsed ??= CompleteJoyStickState;
    }

    protected override void Start()
    {
        _firstClass = FindFirstClass();
        _toiletTutorial.InitializeTutorial();
        _libraryTutorial.InitializeTutorial();
        _libraryTableTutorial.InitializeTutorial();
    }

    protected override void OnDestroy()
    {
        PlayerController.JoyStickUsed -= _onJoystickUsed;
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        RestartPostponedStep();
        CheckingInitialTutorial();
        CheckingCafeteriaTutorial();
        CheckTiredTeacherTutorial();
    }

    /// <summary>
    /// A step that found the screen held starts on the first frame focus mode is off. When the cafeteria and the
    /// tired teacher both wait, the cafeteria goes first and the other on a later free frame: its start may take
    /// the camera again, and neither is ever left waiting on the other.
    /// </summary>
    private void RestartPostponedStep()
    {
        if (PlayerController.FocusMode) return;
        if (cafeteriaGameplayTutorial.isInFoucsMode)
        {
            cafeteriaGameplayTutorial.isInFoucsMode = false;
            cafeteriaGameplayTutorial.StartState();
            return;
        }
        if (tiredTeacherTutorial.isInFoucsMode)
        {
            tiredTeacherTutorial.isInFoucsMode = false;
            tiredTeacherTutorial.StartState();
        }
    }

    /// <summary>The splash screen ended (the HUD's hook of it): the first-run tutorial resumes and the tired teacher
    /// reads its state.</summary>
    public static void SplashScreenEnded()
    {
        InitializeTutorial();
        InitializeTiredTeacherTutorial();
    }

    private static ClassroomHandler? FindFirstClass()
    {
        var school = SchoolManager.Instance;
        if (school == null || school.departmentManagers.Length == 0) return null;
        var rooms = school.departmentManagers[0].classroomHandlers;
        return rooms.Length > 0 ? rooms[0] as ClassroomHandler : null;
    }

    /// <summary>Deletes the first-run, cafeteria, tired-teacher, toilet and library keys, then wipes all data.</summary>
    public void DeleteTutorialPref()
    {
        initialGameplayTutorial.DeleteInitialGameplayPref();
        cafeteriaGameplayTutorial.DeleteInitialGameplayPref();
        tiredTeacherTutorial.DeleteInitialGameplayPref();
        _toiletTutorial.DeleteInitialGameplayPref();
        _libraryTutorial.DeleteInitialGameplayPref();
        Core.DataManager.DeleteAllData();
    }
}
