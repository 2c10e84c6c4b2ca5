using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>
/// Where departments hand their reward spawn points to the rewards manager. The manager sets
/// <see cref="Register"/> when it wakes; until then registering does nothing.
/// </summary>
public static class DepartmentRewardPoints
{
    public static Action<SubjectType>? Register { get; set; }

    public static void AddRewardPointsForDepartment(SubjectType subject) => Register?.Invoke(subject);
}
