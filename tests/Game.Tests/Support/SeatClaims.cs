using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Students;

namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// The class seats as the characters on their way to or in them claim them (the VIP among them): from taking a
/// seat until standing up, a character's road names its department, classroom and seat. Two on one seat is a fault.
/// </summary>
public sealed class SeatClaims
{
    private readonly List<StudentHandler> _characters = new(64);
    private readonly Dictionary<(int, int, int), string> _holders = new(64);

    /// <summary>The first seat two characters claim, described; null when every claim is the only one on its seat.</summary>
    public string? Doubled(Scene scene)
    {
        _characters.Clear();
        _holders.Clear();
        scene.FindObjectsOfType(_characters);
        foreach (var c in _characters)
        {
            if (c.behaviorTree is not { } tree || tree.GetVariable("GoingClass") is not SharedBool { Value: true }) continue;
            var seat = (tree.Variable<SharedInt>("DepartmentIndex").Value, tree.Variable<SharedInt>("ClassroomIndex").Value, tree.Variable<SharedInt>("TableIndex").Value);
            string who = (c.isVIP ? "the VIP " : "") + c.SceneObject.Name;
            if (_holders.TryGetValue(seat, out var other)) return $"seat {seat.Item3} of classroom {seat.Item2} in department {seat.Item1} held by {other} and {who}";
            _holders[seat] = who;
        }
        return null;
    }
}
