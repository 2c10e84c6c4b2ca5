/*
 * Builds a timeline on top of one tween body of kind Sequence; the struct holds just a handle, so
 * copies edit the same timeline. The builder methods pick a start time and the tween system links
 * the child in, which also extends the length. Once the handle is inert they do nothing but still
 * return it, so a call chain goes on without a check.
 */
namespace SchoolGame.Engine.Tweens;

/// <summary>
/// A handle to a timeline of tweens: appended ones play one after another, joined ones with the previous one,
/// inserted ones at a set time. Each child captures its start value when the timeline reaches it.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    /// <summary>Length of one cycle so far, in seconds.</summary>
    public float Duration => _tween.State?.Duration ?? 0f;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Sequence Append(Tween tween)
    {
        if (_tween.State is { } s) s.System.AddChild(s, tween, s.Duration, true);
        return this;
    }

    /// <summary>Plays alongside the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        // LastJoinStart is the start of the previous tween, not its end, so several joins in a row
        // share one start.
        if (_tween.State is { } s) s.System.AddChild(s, tween, s.LastJoinStart, true);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (_tween.State is { } s) s.System.AddChild(s, tween, Math.Max(0f, atSeconds), true);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (_tween.State is { } s)
        {
            // The gap counts as the last step: after a 1 s tween and a 0.5 s interval, Append
            // starts at 1.5 but Join starts at 1.
            s.LastJoinStart = s.Duration;
            s.Duration += Math.Max(0f, seconds);
        }
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        // False leaves the join point alone, so a Join after this callback still lines up with the
        // tween before it.
        if (_tween.State is { } s) s.System.AddChild(s, s.System.Callback(callback), s.Duration, false);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (_tween.State is { } s) s.System.AddChild(s, s.System.Callback(callback), Math.Max(0f, atSeconds), false);
        return this;
    }

    /// <summary>
    /// Delay, loops, clock and pause go through the tween's unparented check, so they have no
    /// effect once this sequence is nested in another.
    /// </summary>
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }
    public Sequence SetUpdate(bool realTime) { _tween.SetUpdate(realTime); return this; }
    public Sequence SetTarget(object target) { _tween.SetTarget(target); return this; }
    public Sequence OnComplete(Action? callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnUpdate(Action? callback) { _tween.OnUpdate(callback); return this; }
    public void Pause() => _tween.Pause();
    public void Play() => _tween.Play();
    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Complete() => _tween.Kill(true);

    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
