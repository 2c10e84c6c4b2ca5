/*
 * Creates tween bodies and links them into sequences. Every creating method goes through Rent,
 * which takes a body from the pool, resets it and adds it to the active list; the caller then
 * fills in the end value and wraps the body in a versioned handle. AddChild hands a body over to a
 * sequence, whose clock drives it from then on, though it stays in the active list until the next
 * compaction.
 */
using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tweens;

public sealed partial class TweenSystem
{
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        // With no target, the tween has no key and no object: kill-by-target finds it, and a
        // destroyed object ends it, only after SetTarget.
        var s = Rent(TweenKind.Float, null, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.To = new Vector4(end, 0, 0, 0);
        return new Tween(s);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var s = Rent(TweenKind.Vector3, null, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.To = TweenState.V4(end);
        return new Tween(s);
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        var s = Rent(TweenKind.Color, null, duration);
        s.Getter = getter;
        s.Setter = setter;
        s.To = TweenState.C4(end);
        return new Tween(s);
    }

    public Tween Fade(IFadeTarget target, float end, float duration) =>
        Create(TweenKind.Fade, target, new Vector4(end, 0, 0, 0), duration);

    public Tween Fill(IFillTarget target, float end, float duration) =>
        Create(TweenKind.Fill, target, new Vector4(end, 0, 0, 0), duration);

    public Sequence Sequence() => new(new Tween(Rent(TweenKind.Sequence, null, 0f)));

    internal Tween Create(TweenKind kind, object target, Vector4 end, float duration, int axisMask = 0)
    {
        var s = Rent(kind, target, duration);
        s.To = end;
        s.AxisMask = axisMask;
        return new Tween(s);
    }

    internal Tween Callback(Action callback)
    {
        var s = Rent(TweenKind.Callback, null, 0f);
        // A zero-length child whose completion is the callback, so it fires when the sequence
        // reaches its start.
        s.Completed = callback;
        return new Tween(s);
    }

    internal void AddChild(TweenState sequence, Tween tween, double start, bool movesJoinPoint)
    {
        var c = tween.State;
        // A dead, already parented or already running tween is ignored. The walk up the parents
        // then refuses a sequence that would contain itself.
        if (c == null || c.Parent != null || c.Started) return;
        for (var p = sequence; p != null; p = p.Parent)
            if (p == c) return;
        // An endless child would have no end for the sequence to wait for, so it plays once.
        if (c.Infinite) c.Loops = 1;
        c.Parent = sequence;
        c.Paused = false;
        c.StartInParent = start;
        var children = sequence.Children;
        // Children stay sorted by start, and equal starts keep the order they were added: with
        // starts 0, 1, 1, a new 1 goes last and 0.5 goes to index 1.
        int at = children.Count;
        while (at > 0 && children[at - 1].StartInParent > start) at--;
        children.Insert(at, c);
        if (movesJoinPoint) sequence.LastJoinStart = start;
        // The child's length is read just here, so fill a nested sequence before adding it. A
        // child from 1 to 2.5 leaves a length of 3 unchanged.
        sequence.Duration = (float)Math.Max(sequence.Duration, start + c.FullDuration);
    }

    private TweenState Rent(TweenKind kind, object? target, float duration)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        s.System = this;
        // Reset leaves Version alone; it was raised when the body died, which keeps old handles
        // inert.
        s.Reset(kind, Time.FrameCount, DefaultEase);
        s.Target = s.Key = target;
        s.TargetObject = target == null ? null : ObjectOf(target);
        // Negative, NaN and infinite durations become 0.
        s.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _active.Add(s);
        return s;
    }

    internal static SceneObject? ObjectOf(object target) => target switch
    {
        Transform t => t.SceneObject,
        SceneObject o => o,
        Component c => c.IsDestroyed ? null : c.SceneObject,
        _ => null,
    };

    /// <summary>The tween system of the scene the target lives in; null once its object is destroyed.</summary>
    internal static TweenSystem? For(object target) => target switch
    {
        Transform t => t.SceneObject.Scene?.GetSystem<TweenSystem>(),
        SceneObject o => o.Scene?.GetSystem<TweenSystem>(),
        Component c => c.IsDestroyed ? null : c.SceneObject.Scene?.GetSystem<TweenSystem>(),
        _ => throw new InvalidOperationException($"A {target.GetType().Name} is not on a scene object; create its tween through TweenSystem."),
    };
}
