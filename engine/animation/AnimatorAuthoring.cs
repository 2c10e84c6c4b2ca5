namespace SchoolGame.Engine.Animation;

/// <summary>
/// Counts edits to any state machine (a state, transition, condition or parameter added), so an animator that
/// remembers "no transition could fire here" forgets it when what it checked may have changed. Shared by every
/// runtime: an edit anywhere only costs the others one fresh check.
/// </summary>
internal static class AnimatorAuthoring
{
    private static int _edits;

    public static int Edits => Volatile.Read(ref _edits);

    public static void Edited() => Interlocked.Increment(ref _edits);
}
