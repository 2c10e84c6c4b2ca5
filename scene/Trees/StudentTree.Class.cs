namespace SchoolGame.SchoolScene;

using SchoolGame.Engine.Behaviour;

public static partial class StudentTree
{
    private static partial Task? ClassBranch(BehaviourTree t, Conditional notFromClass) => null;
}
