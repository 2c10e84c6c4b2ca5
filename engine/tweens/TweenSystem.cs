using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tweens;

/// <summary>
/// Runs a scene's tweens once per frame after the components' Update. A tween made during a frame first
/// advances on the next one, so "duration 0" means "done on the next update". Finished and killed tweens go
/// back to a pool at the end of the pass; running tweens allocate nothing.
/// </summary>
public sealed partial class TweenSystem : SceneSystem
{
    private readonly List<TweenState> _active = new(256);
    private readonly Stack<TweenState> _pool = new(256);

    /// <summary>The ease of a new tween until it sets its own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Running tweens and sequences, not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in _active)
                if (s.Alive && s.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Fills the pool so the first busy frames do not allocate.</summary>
    public void Prewarm(int count)
    {
        while (_pool.Count < count) _pool.Push(new TweenState { Pooled = true });
        if (_active.Capacity < count) _active.Capacity = count;
    }

    protected internal override void OnCreated() => Prewarm(64);

    protected internal override void Update()
    {
        float scaled = Time.DeltaTime;
        float real = Time.UnscaledDeltaTime;
        int frame = Time.FrameCount;
        int count = _active.Count; // tweens made by callbacks wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var s = _active[i];
            if (!s.Alive || s.Parent != null || s.Paused || s.CreatedFrame == frame) continue;
            if (s.TargetGone()) { s.MarkDead(); continue; }
            s.Elapsed += s.RealTime ? real : scaled;
            Advance(s);
        }
        Compact();
    }

    protected internal override void OnObjectDestroyed(SceneObject obj)
    {
        foreach (var s in _active)
            if (s.Alive && s.Parent == null && s.Touches(obj)) s.MarkDead();
    }

    protected internal override void OnUnload()
    {
        foreach (var s in _active)
            if (s.Alive && s.Parent == null) s.MarkDead();
        Compact();
    }

    /// <summary>Kills every tween and sequence that animates <paramref name="target"/> (or was given it as target);
    /// with <paramref name="complete"/> each first jumps to its end and calls back. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _active[i];
            if (!s.Alive || s.Parent != null || !s.HasTarget(target)) continue;
            Kill(s, complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.Alive && s.Parent == null) Kill(s, complete);
        }
    }

    public bool IsTweening(object target)
    {
        foreach (var s in _active)
            if (s.Alive && s.Parent == null && s.HasTarget(target)) return true;
        return false;
    }

    internal void Kill(TweenState s, bool complete)
    {
        if (!s.Alive) return;
        if (!complete) { s.MarkDead(); return; }
        s.Evaluate(s.FullDuration);
        if (!s.Alive) return;
        s.Updated?.Invoke();
        if (s.Alive) Finish(s);
    }

    private void Advance(TweenState s)
    {
        double full = s.Infinite ? double.PositiveInfinity : s.FullDuration;
        bool done = s.Elapsed >= full - TweenState.Epsilon;
        double t = done ? full : s.Elapsed;
        if (t < s.Delay) return;
        s.Evaluate(t);
        if (!s.Alive) return;
        s.Updated?.Invoke();
        if (done && s.Alive) Finish(s);
    }

    // Dead before the callback runs, so the callback may start a new tween on the same target.
    private static void Finish(TweenState s)
    {
        var callback = s.Completed;
        s.MarkDead();
        callback?.Invoke();
    }

    private void Compact()
    {
        int write = 0;
        int count = _active.Count;
        for (int read = 0; read < count; read++)
        {
            var s = _active[read];
            if (s.Pooled || s.Parent != null) continue; // sequence children are released with their sequence
            if (!s.Alive) { Release(s); continue; }
            _active[write++] = s;
        }
        _active.RemoveRange(write, count - write);
    }

    private void Release(TweenState s)
    {
        if (s.Pooled) return;
        foreach (var c in s.Children) Release(c);
        s.Children.Clear();
        s.Target = s.Key = null;
        s.TargetObject = null;
        s.Getter = s.Setter = null;
        s.Completed = s.Updated = null;
        s.Curve = null;
        s.Pooled = true;
        _pool.Push(s);
    }
}
