namespace SchoolGame.Interface.Tutorials;

/// <summary>The steps of the tired-teacher tutorial, in order; the values are stored.</summary>
public enum TiredTeacherTutorialState
{
    TeacherTired = 0,
    UnlockStorageRoom = 1,
    PickCoffee = 2,
    DropCoffee = 3,
    EndTutorial = 4,
}
