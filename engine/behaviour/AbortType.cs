namespace SchoolGame.Engine.Behaviour;

/// <summary>How a branch under a selector watches its leading conditionals once it has failed.</summary>
public enum AbortType
{
    None,
    /// <summary>While a lower branch of the selector runs, the leading conditionals of this branch are
    /// re-evaluated every tick; when all of them succeed, the lower branch is aborted and this one starts.</summary>
    LowerPriority,
}
