using SchoolGame.Engine;

namespace SchoolGame.Interface.Tutorials;

// The cafeteria tutorial's entry points. Its steps land with the cafeteria: the reports below go through the
// tutorial's own step cycle, and callers test the state before they report.
public sealed partial class TutorialManager
{
    private static CafeteriaGameplayTutorial? Cafeteria => Instance?.cafeteriaGameplayTutorial;

    private static bool CafeteriaAt(CafeteriaGameplayTutorialState state) => Cafeteria is { } tutorial && tutorial.State == state;

    /// <summary>The cafeteria shows itself open at load: its tutorial reads its stored state.</summary>
    public static void InitializeCafeteriaTutorial() => Cafeteria?.InitializeTutorial();

    /// <summary>The lunch lady is hired live: the tutorial ends for good.</summary>
    public static void EndCafeteriaTutorial() => Cafeteria?.StopTutorial();

    /// <summary>The hallway decision may send the first student to the cafeteria.</summary>
    public static bool CafeteriaUnlock => Cafeteria?.CafeteriaUnlock ?? false;

    public static void IncreaseStudentCount(Transform? student) => Cafeteria?.IncreaseStudentCount(student);

    /// <summary>The tray menu is fixed to burger and milk.</summary>
    public static bool CafeteriaAvailable => Cafeteria?.CafeteriaAvailable ?? false;

    /// <summary>In CookBurger: start that step.</summary>
    public static void CookBurger()
    {
        if (CafeteriaAt(CafeteriaGameplayTutorialState.CookBurger)) Cafeteria!.StartState();
    }

    public static bool BurgerToPicking => CafeteriaAt(CafeteriaGameplayTutorialState.PickBurger);
    public static bool MilkToPicking() => CafeteriaAt(CafeteriaGameplayTutorialState.PickMilk);
    public static bool TrayToPicking() => CafeteriaAt(CafeteriaGameplayTutorialState.PickTray);

    /// <summary>One-shot probes: true only on the first call of a run, and only in their step.</summary>
    public static bool BurgerCooking => Cafeteria?.BurgerCooking ?? false;
    public static bool MilkPicking => Cafeteria?.MilkPicking ?? false;
    public static bool TrayPicking() => Cafeteria?.TrayPicking ?? false;

    /// <summary>In PickMilk: start that step.</summary>
    public static void PickMilk()
    {
        if (CafeteriaAt(CafeteriaGameplayTutorialState.PickMilk)) Cafeteria!.StartState();
    }

    /// <summary>Starts the PickTray step; the eating task has tested the probe.</summary>
    public static void PickTray() => Cafeteria?.StartState();

    public static bool BurgerDropState => CafeteriaAt(CafeteriaGameplayTutorialState.DropBurger);
    public static bool MilkDropState => CafeteriaAt(CafeteriaGameplayTutorialState.DropMilk);
    public static bool TrayDropState() => CafeteriaAt(CafeteriaGameplayTutorialState.DropTray);

    public static void PickedBurger() => Cafeteria?.CompleteState();
    public static void PickedMilk() => Cafeteria?.CompleteState();
    public static void PickedTray() => Cafeteria?.CompleteState();
    public static void DroppedBurger() => Cafeteria?.CompleteState();
    public static void DroppedMilk() => Cafeteria?.CompleteState();
    public static void DroppedTray() => Cafeteria?.CompleteState();
    public static void CompleteFollowStudent() => Cafeteria?.CompleteState();

    public static bool CafeteriaNotUnlocked() => CafeteriaAt(CafeteriaGameplayTutorialState.UnlockCafeteria);

    public static void StartCafeteriaTutorial() => Cafeteria?.StartCafeteriaTutorial();

    /// <summary>The burger maker completes CookBurger when a burger lands in a kitchen storage.</summary>
    public static bool IsAtCookBurger => CafeteriaAt(CafeteriaGameplayTutorialState.CookBurger);

    public static void CompleteCookBurger()
    {
        if (CafeteriaAt(CafeteriaGameplayTutorialState.CookBurger)) Cafeteria!.CompleteState();
    }

    // The manager's poll: the cafeteria bought completes the first step.
    private void CheckingCafeteriaTutorial()
    {
        if (cafeteriaGameplayTutorial.State == CafeteriaGameplayTutorialState.UnlockCafeteria && CafeteriaGameplayTutorial.CafeteriaBuilt)
            cafeteriaGameplayTutorial.CompleteState();
    }
}
