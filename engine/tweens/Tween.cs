using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tweens;

/// <summary>
/// A handle to a running tween. The body is pooled: once the tween completes or is killed every handle to it
/// turns inert (queries say inactive, setters do nothing), even after the body is reused. <c>default</c> is inert.
/// Configure a tween before appending it to a sequence; afterwards its timing belongs to the sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    internal TweenState? State => _state != null && _state.Version == _version && _state.Alive ? _state : null;
    private TweenState? Free => State is { Parent: null } s ? s : null;

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive => State != null;

    /// <summary>Active and not paused (a tween inside a sequence plays with its sequence).</summary>
    public bool IsPlaying
    {
        get
        {
            var s = State;
            while (s != null && s.Parent != null) s = s.Parent;
            return s != null && !s.Paused;
        }
    }

    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (State is { } s) { s.Ease = ease; s.Overshoot = overshoot; s.Curve = null; }
        return this;
    }

    /// <summary>Eases along an editor curve sampled on 0..1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (State is { } s) s.Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Free is { } s) s.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles; -1 loops until killed.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Free is { } s) { s.Loops = loops < 0 ? -1 : Math.Max(1, loops); s.LoopType = type; }
        return this;
    }

    /// <summary>Real time ignores the time scale (pause menus, the splash screen).</summary>
    public Tween SetUpdate(bool realTime)
    {
        if (Free is { } s) s.RealTime = realTime;
        return this;
    }

    /// <summary>The object <see cref="TweenSystem.Kill(object, bool)"/> finds this tween by; a destroyed target object kills it.</summary>
    public Tween SetTarget(object target)
    {
        if (State is { } s)
        {
            s.Key = target;
            if (TweenSystem.ObjectOf(target) is { } obj) s.TargetObject = obj;
        }
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (State is { } s) s.Completed = callback;
        return this;
    }

    public Tween OnUpdate(Action? callback)
    {
        if (State is { } s) s.Updated = callback;
        return this;
    }

    public void Pause() { if (Free is { } s) s.Paused = true; }
    public void Play() { if (Free is { } s) s.Paused = false; }

    /// <summary>Stops it; with <paramref name="complete"/> it first jumps to its end and calls back.
    /// A tween inside a sequence is controlled by its sequence and ignores this.</summary>
    public void Kill(bool complete = false)
    {
        if (Free is { } s) s.System.Kill(s, complete);
    }

    public void Complete() => Kill(true);

    public static Tween To(Scene scene, Func<float> getter, Action<float> setter, float end, float duration) =>
        scene.GetSystem<TweenSystem>().To(getter, setter, end, duration);

    public static Tween To(Scene scene, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        scene.GetSystem<TweenSystem>().To(getter, setter, end, duration);

    public static Tween To(Scene scene, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        scene.GetSystem<TweenSystem>().To(getter, setter, end, duration);

    public static Sequence Sequence(Scene scene) => scene.GetSystem<TweenSystem>().Sequence();

    public bool Equals(Tween other) => _state == other._state && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_state, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
