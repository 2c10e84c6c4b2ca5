namespace SchoolGame.Progression;

/// <summary>A classroom as its spot drives it: besides the level, a bought level makes it draw a new question.</summary>
public interface IClassroomUnlockFacility : IUnlockFacility
{
    /// <summary>Clears the classroom's assigned question; called on a level rise, before the new level is applied.</summary>
    void ClearQuestionAssigned();
}
