namespace SchoolGame.Interface.Tutorials;

// The toilet-paper tutorial's entry points. Its step lands with the toilets.
public sealed partial class TutorialManager
{
    private static ToiletTutorial? Toilet => Instance?._toiletTutorial;

    /// <summary>The paper step is not done yet.</summary>
    public static bool IsToiletPaperNotPicked() => Toilet is { isCompleted: false };

    /// <summary>Toilet block 0 opened: the tutorial reads its state and starts its step.</summary>
    public static void ToiletPaperInitialize()
    {
        if (Toilet is not { } tutorial) return;
        tutorial.InitializeTutorial();
        tutorial.StartState();
    }

    /// <summary>Any carrier picked toilet paper: in the paper step, it completes.</summary>
    public static void ToiletPaperPicked()
    {
        if (Toilet is { isCompleted: false, State: ToiletTutorialState.PickToiletPaper } tutorial) tutorial.CompleteState();
    }
}
