using System.Collections;

namespace SchoolGame.Engine;

/// <summary>
/// A running routine: an iterator stepped once per frame after Update. Yield null to wait a frame,
/// a <see cref="Wait"/> to wait, another iterator or <see cref="Routine"/> to run it to completion first.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component? Owner;
    internal double WaitUntilGameTime;
    internal double WaitUntilRealTime;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitRoutine;
    internal bool Finished;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone => Finished;
}
