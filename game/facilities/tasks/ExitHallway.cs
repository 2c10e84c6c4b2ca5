namespace SchoolGame.Facilities.Tasks;

using SchoolGame.Engine.Behaviour;

/// <summary>A marker of the tree: always succeeds.</summary>
public sealed class ExitHallway : Conditional { }
