namespace SchoolGame.Facilities.Tasks.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>A marker of the tree: always succeeds.</summary>
public sealed class ExitHallway : Conditional { }
