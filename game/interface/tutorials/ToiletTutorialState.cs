namespace SchoolGame.Interface.Tutorials;

/// <summary>The steps of the toilet-paper tutorial; the values are stored.</summary>
public enum ToiletTutorialState
{
    PickToiletPaper = 0,
    EndTutorial = 1,
}
