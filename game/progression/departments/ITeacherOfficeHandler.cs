namespace SchoolGame.Progression;

/// <summary>A department's teacher office as the department holds it; its operations arrive with the offices.</summary>
public interface ITeacherOfficeHandler
{
    byte keyId { get; }
}
