namespace SchoolGame.Tutorials;

// The steps land on top of the framework.
public partial class InitialGameplayTutorial
{
    public override void InitializeTutorial()
    {
        StoreState(sceneReload, 0);
        initialGameplayState = (InitialGameplayState)ReadState(initialGameplayPref);
        if (initialGameplayState == InitialGameplayState.GradingSpot2) gradingIndex = 1;
    }

    /// <summary>The manager's per-frame poll.</summary>
    public void Poll() { }
}
