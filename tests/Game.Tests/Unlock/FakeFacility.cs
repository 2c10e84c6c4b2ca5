using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>A facility behind a spot that writes what the spot asks of it into a shared log, e.g. "boy 1".</summary>
public sealed class FakeFacility : Component, IClassroomUnlockFacility, IClassroomHandler
{
    public string name = "";
    public List<string> calls = new();

    public void ApplyUnlockLevel(byte level) => calls.Add($"{name} {level}");
    public void ClearQuestionAssigned() => calls.Add($"{name} clear");

    public byte DepartmentId { get; set; }
    public byte classKeyId { get; set; }
    public SubjectType subjectType { get; set; }

    /// <summary>The same log without a scene object, for the facilities that register as instances.</summary>
    public sealed class Loose(string name, List<string> calls) : IUnlockFacility
    {
        public void ApplyUnlockLevel(byte level) => calls.Add($"{name} {level}");
    }
}
