using System.Numerics;

namespace SchoolGame.Engine.Tweens;

/// <summary>
/// The pooled body of a tween or sequence. Only <see cref="TweenSystem"/> creates and recycles it; callers hold a
/// <see cref="Tween"/> handle whose version must match <see cref="Version"/>, so a recycled body ignores old handles.
/// </summary>
internal sealed partial class TweenState
{
    internal const double Epsilon = 1e-6;

    internal int Version;
    internal bool Alive;
    internal bool Pooled;
    internal TweenKind Kind;
    internal TweenSystem System = null!;
    internal object? Target; // what Apply writes
    internal object? Key; // what kill-by-target matches
    internal SceneObject? TargetObject;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal Vector4 From;
    internal Vector4 To;
    internal int AxisMask; // 0: every axis; else bits x=1, y=2, z=4 of a vector tween
    internal float Duration;
    internal float Delay;
    internal int Loops = 1; // -1: forever
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal AnimationCurve? Curve;
    internal bool RealTime;
    internal bool Paused;
    internal Action? Completed;
    internal Action? Updated;
    internal double Elapsed;
    internal bool Started;
    internal int CreatedFrame;
    internal long LastLoop;

    // Sequence membership: children sorted by start, each run on the parent's clock.
    internal TweenState? Parent;
    internal readonly List<TweenState> Children = new();
    internal double StartInParent;
    internal double LastJoinStart;
    internal bool ChildDone;

    internal bool Infinite => Loops < 0;

    /// <summary>Delay plus every loop; one loop for a tween that loops forever.</summary>
    internal double FullDuration => Delay + (double)Duration * (Loops < 0 ? 1 : Loops);

    internal void Reset(TweenKind kind, int frame, Ease ease)
    {
        Alive = true;
        Pooled = false;
        Kind = kind;
        Target = null;
        Key = null;
        TargetObject = null;
        Getter = null;
        Setter = null;
        From = To = default;
        AxisMask = 0;
        Duration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = ease;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        RealTime = false;
        Paused = false;
        Completed = null;
        Updated = null;
        Elapsed = 0;
        Started = false;
        CreatedFrame = frame;
        LastLoop = 0;
        Parent = null;
        Children.Clear();
        StartInParent = 0;
        LastJoinStart = 0;
        ChildDone = false;
    }

    internal bool HasTarget(object target)
    {
        if (ReferenceEquals(Key, target)) return true;
        foreach (var c in Children)
            if (c.HasTarget(target)) return true;
        return false;
    }

    internal bool Touches(SceneObject obj)
    {
        if (TargetObject == obj) return true;
        foreach (var c in Children)
            if (c.Touches(obj)) return true;
        return false;
    }

    internal bool TargetGone()
    {
        if (TargetObject is { IsDestroyed: true }) return true;
        foreach (var c in Children)
            if (c.TargetGone()) return true;
        return false;
    }

    /// <summary>Marks this body and its children dead and detaches every handle.</summary>
    internal void MarkDead()
    {
        Alive = false;
        Version++;
        foreach (var c in Children) c.MarkDead();
    }

    internal void ClearChildDone()
    {
        foreach (var c in Children)
        {
            c.ChildDone = false;
            c.ClearChildDone();
        }
    }
}
