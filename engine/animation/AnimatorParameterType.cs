namespace SchoolGame.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition clears when it takes it.</summary>
    Trigger,
}
