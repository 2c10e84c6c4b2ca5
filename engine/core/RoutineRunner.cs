/*
 * Keeps the running routines in one list and steps their iterators. Start runs a body to its first
 * wait; Run, called each frame between Update and LateUpdate, resumes the ones IsReady lets
 * through. Advance records a wait on the Routine itself, and IsReady reads it back on later
 * frames. Stopping only marks a routine finished, and Run removes it from the list at its end.
 */
using System.Collections;

namespace SchoolGame.Engine;

/// <summary>Steps every running routine once per frame, after the delayed calls.</summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines that have finished but have not yet been dropped by Run.
    /// </summary>
    public int RunningCount => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on inactive '{owner.Name}'.");
        // Not pooled: callers keep handles to stop them later, and a recycled handle would stop a stranger.
        var r = new Routine { Owner = owner };
        r.Stack.Push(body);
        _running.Add(r);
        // Like the frame loop, a routine runs up to its first yield at once.
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.Finished) return;
        r.Finished = true;
        r.Stack.Clear();
        r.WaitCondition = null;
        r.WaitRoutine = null;
    }

    internal void StopAll(Component owner)
    {
        // Stop leaves the list untouched, which is what lets this loop enumerate it.
        foreach (var r in _running)
            if (r.Owner == owner) Stop(r);
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _running)
            if (r.Owner != null && r.Owner.SceneObject == obj) Stop(r);
    }

    internal void Run()
    {
        // Bodies may start routines here. Those were already advanced by Start, so with a count of
        // 3 a new one at index 3 is first tested next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Finished && IsReady(r)) Advance(r);
        }
        // Closes the gaps in order, including entries added during the pass: with B finished, A B
        // C becomes A C and one tail entry is cut.
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (r.Finished) { r.Owner = null; continue; }
            _running[write++] = r;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private bool IsReady(Routine r)
    {
        var clock = _runtime.Clock;
        // The small tolerance keeps rounding in the clock sums from costing an extra frame. A
        // deadline already passed stays harmlessly set.
        if (clock.Time + 1e-9 < r.WaitUntilGameTime) return false;
        if (clock.RealtimeSinceStartup + 1e-9 < r.WaitUntilRealTime) return false;
        if (r.WaitCondition != null)
        {
            if (!r.WaitCondition()) return false;
            r.WaitCondition = null;
        }
        if (r.WaitRoutine != null)
        {
            if (!r.WaitRoutine.Finished) return false;
            r.WaitRoutine = null;
        }
        return true;
    }

    private void Advance(Routine r)
    {
        var clock = _runtime.Clock;
        while (!r.Finished && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                // The iterator beneath resumes within this same call, so returning from a nested
                // body costs no frame.
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    r.WaitUntilGameTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.WaitUntilRealTime = clock.RealtimeSinceStartup + w.Seconds;
                    return;
                case WaitUntil w:
                    // A condition that already holds does not cost a frame either.
                    if (w.Condition()) continue;
                    r.WaitCondition = w.Condition;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    // A stopped routine counts as finished too, so its waiters go on.
                    if (other.Finished) continue;
                    r.WaitRoutine = other;
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
        if (r.Stack.Count == 0) r.Finished = true;
    }
}
