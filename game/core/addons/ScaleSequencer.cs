/*
 * Play queues a sequence, Update advances the queue once per frame, and Compact returns finished
 * or killed sequences to a pool for reuse. Ending a sequence only sets its Dead flag; removal from
 * the list is left to Compact, which must not run while Update is walking the list by index.
 */
using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.AddOns;

/// <summary>
/// Runs the pop animations of <see cref="Extensions"/> after the components' Update, on scaled time. Killing a
/// transform drops its animations without their completions; a destroyed object's animations end silently.
/// </summary>
internal sealed class ScaleSequencer : SceneSystem
{
    private readonly List<ScaleSequence> _running = new(32);
    private readonly Stack<ScaleSequence> _free = new(32);
    /// <summary>
    /// True while Update walks the list; a completion may then call Kill, which marks entries but
    /// leaves their indexes in place.
    /// </summary>
    private bool _stepping;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var s in _running) if (!s.Dead) n++;
            return n;
        }
    }

    /// <summary>
    /// Does not stop earlier animations of the same target: both would write its scale, the
    /// later-added one last. Every field that ScaleSequence.Clear leaves alone must be set here, or
    /// a pooled sequence keeps its old value.
    /// </summary>
    public void Play(Transform target, float delay, Vector3 firstScale, float firstDuration,
        Vector3 secondScale, float secondDuration, bool deactivateAtEnd, Action? completed)
    {
        var s = _free.Count > 0 ? _free.Pop() : new ScaleSequence();
        s.Target = target;
        s.Delay = delay;
        s.FirstScale = firstScale;
        s.FirstDuration = firstDuration;
        s.SecondScale = secondScale;
        s.SecondDuration = secondDuration;
        s.DeactivateAtEnd = deactivateAtEnd;
        s.Completed = completed;
        _running.Add(s);
    }

    /// <summary>Whether an animation of <paramref name="target"/> is running.</summary>
    public bool IsRunning(Transform target)
    {
        foreach (var s in _running)
            if (!s.Dead && s.Target == target) return true;
        return false;
    }

    public void Kill(Transform target)
    {
        foreach (var s in _running)
            if (s.Target == target) s.Dead = true;
        if (!_stepping) Compact();
    }

    protected override void Update()
    {
        if (_running.Count == 0) return;
        float dt = Time.DeltaTime;
        _stepping = true;
        // Animations started by a completion wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.Dead || !s.Advance(dt)) continue;
            // Marked before the callback, so a completion that asks IsRunning no longer finds this
            // animation.
            s.Dead = true;
            if (s.DeactivateAtEnd) s.Target.SceneObject.SetActive(false);
            s.Completed?.Invoke();
        }
        _stepping = false;
        Compact();
    }

    protected override void OnObjectDestroyed(SceneObject obj)
    {
        foreach (var s in _running)
            if (s.Target.SceneObject == obj) s.Dead = true;
        if (!_stepping) Compact();
    }

    /// <summary>
    /// Keeps the order of the survivors: with A, dead B, C, C moves to index 1 and the one leftover
    /// slot is cut off.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.Dead) { s.Clear(); _free.Push(s); continue; }
            _running[write++] = s;
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }
}
