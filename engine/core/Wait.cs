namespace SchoolGame.Engine;

/// <summary>
/// Things a routine can yield. Instances hold only their duration or condition, so a component can keep
/// one and yield it again and again without allocating.
/// </summary>
public abstract class Wait
{
    public static Wait ForSeconds(float seconds) => new WaitForSeconds(seconds);
    public static Wait ForSecondsRealtime(float seconds) => new WaitForSecondsRealtime(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

/// <summary>Waits seconds of game time (paused by a time scale of 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits seconds of real time (runs on while the game is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits until the condition is true; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
