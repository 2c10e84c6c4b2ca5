namespace SchoolGame.Interface.Tutorials;

/// <summary>The steps of the cafeteria tutorial, in order; the values are stored.</summary>
public enum CafeteriaGameplayTutorialState
{
    UnlockCafeteria = 0,
    CookBurger = 1,
    PickBurger = 2,
    DropBurger = 3,
    PickMilk = 4,
    DropMilk = 5,
    PickTray = 6,
    DropTray = 7,
    EndTutorial = 8,
}
