using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The cafeteria kitchen's tutorial: cook and carry a burger, milk, then clear a tray. Its state, key, write rule
/// and the queries gameplay makes live here; its steps land with the cafeteria.
/// </summary>
public partial class CafeteriaGameplayTutorial : TutorialMain
{
    public const string cafeteriaGameplayPref = TutorialPrefs.CafeteriaTutorialGameplay;

    // Designer fields: each step's arrow and the point its pointer and camera visit aim at.
    public SceneObject? CafetriaIndicatingArrow;
    public Transform? CafeteriaFocusPoint;
    public SceneObject? BurgerMakingIndicatingArrow;
    public Transform? BurgerMakingFocuspPoint;
    public SceneObject? BurgerPickingIndicatingArrow;
    public Transform? BurgerPickingFocuspPoint;
    public SceneObject? BurgerDroppingIndicatingArrow;
    public Transform? BurgerDroppingFocuspPoint;
    public SceneObject? MilkPickingIndicatingArrow;
    public Transform? MilkPickingFocuspPoint;
    public SceneObject? MilkDroppingIndicatingArrow;
    public Transform? MilkDroppingFocuspPoint;
    public SceneObject? TrayPickingIndicatingArrow;
    public Transform? TrayPickingFocuspPoint;
    public SceneObject? TrayDroppingIndicatingArrow;
    public Transform? TrayDroppingFocuspPoint;

    public CafeteriaGameplayTutorialState cafeteriaGameplayTutorialState;

    // One-shot probes: the first call in a run sets the latch.
    public bool BurgerCookCall;
    public bool MilkPickCall;
    public bool TrayPickCall;

    /// <summary>Students sent to the cafeteria for the tutorial, and the last of them.</summary>
    public int studentCount;
    public Transform? studentPoint;

    public CafeteriaGameplayTutorialState State => cafeteriaGameplayTutorialState;

    /// <summary>The cafeteria's saved level is not 0.</summary>
    public static bool CafeteriaBuilt => DataManager.Instance != null && DataManager.School.cafeteria.level != 0;

    public override void InitializeTutorial() =>
        cafeteriaGameplayTutorialState = (CafeteriaGameplayTutorialState)ReadState(cafeteriaGameplayPref);

    /// <summary>Stored only after steps 0, 5 and 7.</summary>
    public override void SaveState(int State, string tutorialSaveString)
    {
        cafeteriaGameplayTutorialState = (CafeteriaGameplayTutorialState)(State + 1);
        if (State is 0 or 5 or 7) StoreState(tutorialSaveString, State + 1);
    }

    /// <summary>Whether the step cycle starts <paramref name="next"/> itself; gameplay starts steps 1, 4 and 6.</summary>
    public static bool StartsAfterCompletion(CafeteriaGameplayTutorialState next) =>
        next is not (CafeteriaGameplayTutorialState.CookBurger or CafeteriaGameplayTutorialState.PickMilk or CafeteriaGameplayTutorialState.PickTray);

    public override void DeleteInitialGameplayPref() => DeleteState(cafeteriaGameplayPref);

    /// <summary>The first student is still to be sent: the cafeteria is built, the state is at most PickBurger.</summary>
    public bool CafeteriaUnlock => CafeteriaBuilt && State <= CafeteriaGameplayTutorialState.PickBurger && studentCount <= 0;

    /// <summary>The tray menu is fixed to burger and milk.</summary>
    public bool CafeteriaAvailable => CafeteriaBuilt && State < CafeteriaGameplayTutorialState.DropBurger;

    public void IncreaseStudentCount(Transform? student)
    {
        studentPoint = student;
        studentCount++;
    }

    public bool BurgerCooking => Probe(ref BurgerCookCall, CafeteriaGameplayTutorialState.CookBurger);
    public bool MilkPicking => Probe(ref MilkPickCall, CafeteriaGameplayTutorialState.PickMilk);
    public bool TrayPicking => Probe(ref TrayPickCall, CafeteriaGameplayTutorialState.PickTray);

    private bool Probe(ref bool latch, CafeteriaGameplayTutorialState wanted)
    {
        if (latch) return false;
        latch = true;
        return State == wanted;
    }

    /// <summary>The lunch lady is hired: every arrow and the pointer go, and the tutorial ends for good.</summary>
    public virtual void StopTutorial()
    {
        if (State == CafeteriaGameplayTutorialState.EndTutorial) return;
        ShowArrow(BurgerMakingIndicatingArrow, false);
        ShowArrow(BurgerPickingIndicatingArrow, false);
        ShowArrow(BurgerDroppingIndicatingArrow, false);
        ShowArrow(MilkPickingIndicatingArrow, false);
        ShowArrow(MilkDroppingIndicatingArrow, false);
        ShowArrow(TrayPickingIndicatingArrow, false);
        ShowArrow(TrayDroppingIndicatingArrow, false);
        HidePlayerCursor();
        cafeteriaGameplayTutorialState = CafeteriaGameplayTutorialState.EndTutorial;
        StoreState(cafeteriaGameplayPref, (int)CafeteriaGameplayTutorialState.EndTutorial);
    }

    /// <summary>Shows the cafeteria arrow and points at the cafeteria.</summary>
    public void StartCafeteriaTutorial()
    {
        ShowArrow(CafetriaIndicatingArrow, true);
        ShowPlayerCursor(CafeteriaFocusPoint);
    }
}
