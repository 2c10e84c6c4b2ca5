using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>
/// Where departments hand their reward spawn points to the rewards manager. The manager sets
/// <see cref="Register"/> when it wakes; until then registering does nothing.
/// </summary>
public static class DepartmentRewardPoints
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public Action<SubjectType>? Register;
    }

    public static Action<SubjectType>? Register { get => S.Register; set => S.Register = value; }

    public static void AddRewardPointsForDepartment(SubjectType subject) => Register?.Invoke(subject);
}
