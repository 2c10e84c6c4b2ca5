/*
 * Computes what a tween shows at a given time and writes it to the target. Evaluate turns time
 * into a cycle number and a position within it; a plain tween then eases that position and applies
 * it, while a sequence passes it on to its children, which evaluate in the same way on their own
 * timelines. The start value is captured once, at the first evaluation past the delay, and reused
 * by later cycles. Child callbacks run in the middle of this and may kill the sequence, hence the
 * repeated Alive checks.
 */
using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tweens;

internal sealed partial class TweenState
{
    /// <summary>Poses the target at <paramref name="time"/> seconds of this tween's own timeline (delay included).</summary>
    internal void Evaluate(double time)
    {
        // Only an unstarted tween waits out its delay. A started one can be sent back to an
        // earlier time by a rewind or a yoyo, and then shows the start of its first cycle.
        if (time < Delay && !Started) return;
        if (!Started)
        {
            Started = true;
            Capture();
        }
        double active = Math.Max(0.0, time - Delay);
        long loop;
        double local;
        if (Duration <= 0f)
        {
            // With no length, the last cycle is taken at once; its number still matters, since a
            // yoyo of 2 loops ends on cycle 1, back at the start.
            loop = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            local = 0;
        }
        else
        {
            // An exact boundary belongs to the cycle that ends there. With Duration 2 and 3 loops,
            // active 2 gives loop 1, local 0, which becomes loop 0, local 2; active 6 gives loop
            // 3, which is held at loop 2, local 2.
            loop = (long)Math.Floor(active / Duration);
            local = active - loop * (double)Duration;
            if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; local = Duration; }
            else if (Duration - local < Epsilon) local = Duration;
            else if (loop > 0 && local < Epsilon) { loop--; local = Duration; }
        }
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;

        if (Kind == TweenKind.Sequence)
        {
            if (loop != LastLoop)
            {
                // A frame that crosses into the next cycle first finishes the last one, so its callbacks run.
                if (loop > LastLoop) FinishCycle(LastLoop);
                if (!Alive) return;
                if (LoopType == LoopType.Restart) Rewind();
                // Done children are skipped, so without this they would stay still in the new
                // cycle.
                ClearChildDone();
                LastLoop = loop;
            }
            double at = Duration <= 0f ? Duration : local;
            if (backwards) EvaluateChildrenBackwards(Duration - at);
            else EvaluateChildren(at);
            return;
        }

        float p = Duration <= 0f ? 1f : (float)(local / Duration);
        // Flipped before easing, so the way back retraces the same curve in reverse.
        if (backwards) p = 1f - p;
        Apply(Curve != null ? Curve.Evaluate(p) : Easing.Evaluate(Ease, p, Overshoot));
    }

    private void FinishCycle(long loop)
    {
        // An odd yoyo cycle runs backwards, so it finishes at time 0.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) EvaluateChildrenBackwards(0);
        else EvaluateChildren(Duration);
    }

    private void EvaluateChildren(double at)
    {
        // Index loop: a child's callback may kill the sequence, which empties nothing but marks it dead.
        for (int i = 0; i < Children.Count && Alive; i++)
        {
            var c = Children[i];
            if (c.ChildDone) continue;
            double local = at - c.StartInParent;
            if (local < 0) break; // children are sorted by start
            double full = c.FullDuration;
            // A child finishing within the frame is posed at exactly its full length, however far
            // the frame overshot, so it rests on its end value.
            bool done = local >= full - Epsilon;
            c.Evaluate(done ? full : local);
            if (!Alive) return;
            c.Updated?.Invoke();
            if (done)
            {
                // Set before the callback: if that completes the whole sequence, the children are
                // evaluated again and this one must not call back twice.
                c.ChildDone = true;
                c.Completed?.Invoke();
            }
        }
    }

    private void EvaluateChildrenBackwards(double at)
    {
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            var c = Children[i];
            // An unstarted child has captured no start value to return to. Times before a child's
            // start clamp to 0: at 0.5 with a start of 1, it shows its start value. This pass
            // invokes neither Updated nor Completed on the children.
            if (!c.Started) continue;
            c.Evaluate(Math.Clamp(at - c.StartInParent, 0.0, c.FullDuration));
        }
    }

    // Back to every child's start value, latest first so the earliest child's start wins.
    private void Rewind()
    {
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            var c = Children[i];
            if (c.Started) c.Evaluate(0);
        }
    }

    private void Capture()
    {
        // Kinds without a case have no value of their own. The casts rely on the creating method
        // pairing each kind with the matching target or delegate type.
        switch (Kind)
        {
            case TweenKind.Move: From = V4(((Transform)Target!).Position); break;
            case TweenKind.LocalMove: From = V4(((Transform)Target!).LocalPosition); break;
            case TweenKind.Rotate: From = Q4(((Transform)Target!).Rotation); break;
            case TweenKind.LocalRotate: From = Q4(((Transform)Target!).LocalRotation); break;
            case TweenKind.Scale: From = V4(((Transform)Target!).LocalScale); break;
            case TweenKind.Float: From = new Vector4(((Func<float>)Getter!)(), 0, 0, 0); break;
            case TweenKind.Vector3: From = V4(((Func<Vector3>)Getter!)()); break;
            case TweenKind.Color: From = C4(((Func<Color>)Getter!)()); break;
            case TweenKind.Fade: From = new Vector4(((IFadeTarget)Target!).Alpha, 0, 0, 0); break;
            case TweenKind.Fill: From = new Vector4(((IFillTarget)Target!).FillAmount, 0, 0, 0); break;
            case TweenKind.RendererColor: From = C4(((MeshRenderer)Target!).Color); break;
        }
    }

    private void Apply(float e)
    {
        // Not clamped, so back eases can overshoot: from 2 to 6 with e = 1.1 gives 6.4.
        var v = From + (To - From) * e;
        switch (Kind)
        {
            case TweenKind.Move: { var t = (Transform)Target!; t.Position = Masked(t.Position, v); break; }
            case TweenKind.LocalMove: { var t = (Transform)Target!; t.LocalPosition = Masked(t.LocalPosition, v); break; }
            case TweenKind.Scale: { var t = (Transform)Target!; t.LocalScale = Masked(t.LocalScale, v); break; }
            case TweenKind.Rotate: ((Transform)Target!).Rotation = Slerp(e); break;
            case TweenKind.LocalRotate: ((Transform)Target!).LocalRotation = Slerp(e); break;
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Fade: ((IFadeTarget)Target!).Alpha = v.X; break;
            case TweenKind.Fill: ((IFillTarget)Target!).FillAmount = v.X; break;
            case TweenKind.RendererColor: ((MeshRenderer)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
        }
    }

    private Vector3 Masked(Vector3 current, Vector4 v)
    {
        // Unmasked axes keep the value just read from the transform, including what another tween
        // wrote this frame.
        if (AxisMask == 0) return new Vector3(v.X, v.Y, v.Z);
        if ((AxisMask & 1) != 0) current.X = v.X;
        if ((AxisMask & 2) != 0) current.Y = v.Y;
        if ((AxisMask & 4) != 0) current.Z = v.Z;
        return current;
    }

    private Quaternion Slerp(float e)
    {
        var a = new Quaternion(From.X, From.Y, From.Z, From.W);
        var b = new Quaternion(To.X, To.Y, To.Z, To.W);
        return Quaternion.Normalize(Quaternion.Slerp(a, b, e));
    }

    /// <summary>
    /// The different value types share one Vector4 form, so a single From and To serve every kind.
    /// </summary>
    internal static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    internal static Vector4 Q4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Vector4 C4(Color c) => new(c.R, c.G, c.B, c.A);
}
