namespace SchoolGame.Engine.Physics;

/// <summary>A touching pair of colliders of which at least one is a trigger.</summary>
internal struct TriggerPair
{
    public int A, B;
    public Collider? ColliderA, ColliderB;
    /// <summary>Bumped each time the slot is reused, so a buffered report can tell its pair has ended.</summary>
    public int Generation;
    public int CreatedStep, SeenStep;
    /// <summary>The step whose stay report was left out because neither object handles stays.</summary>
    public int StaySkippedStep;
    /// <summary>Either object handles stays (as of <see cref="PhysicsWorld"/>'s last look at the scene's listeners).</summary>
    public bool HasStayListener;
    public bool Alive;
    /// <summary>Its enter was delivered, so its end owes an exit.</summary>
    public bool Entered;
    // Each side's list of its pairs (slots, -1 ends): a step reads the pairs of the colliders it re-tested, not all.
    public int NextOfA, PreviousOfA, NextOfB, PreviousOfB;
}
