namespace SchoolGame.Interface.Tutorials;

/// <summary>The steps of the first-run tutorial, in order; the values are stored.</summary>
public enum InitialGameplayState
{
    Joystick = 0,
    AdmissionStudent = 1,
    CollectCash = 2,
    UnlockReceptionist = 3,
    UnlockClassroom = 4,
    FollowStudent = 5,
    TeachingSpot = 6,
    GradingSpot = 7,
    GradingSpot2 = 8,
    CompleteClass = 9,
    NewClassroomUnlocker = 10,
    EndTutorial = 11,
}
