using System.Reflection;

namespace SchoolGame.Engine;

/// <summary>
/// Delayed calls by method name on game time. A call resolves its method once per component and name,
/// so steady-state scheduling allocates nothing. Calls keep running while their object is inactive and
/// are dropped when it is destroyed.
/// </summary>
public sealed class DelayedCallScheduler
{
    private struct Entry
    {
        public Component Target;
        public string Name;
        public Action Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    // Sized for a whole school's pending calls and its components' resolved names, so play never grows them.
    private readonly List<Entry> _entries = new(256);
    private readonly Dictionary<(Component, string), Action> _resolved = new(4096);
    private bool _running;

    internal DelayedCallScheduler(Runtime runtime) => _runtime = runtime;

    public int PendingCount => _entries.Count;

    internal void Schedule(Component target, string name, float delay, float repeat)
    {
        // Resolved before the entry is added, so an unknown name throws here and leaves nothing
        // queued.
        var call = Resolve(target, name);
        _entries.Add(new Entry
        {
            Target = target,
            Name = name,
            Call = call,
            Due = _runtime.Clock.Time + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    /// <summary>Resolves a call ahead of its first use, so scheduling it in play makes nothing.</summary>
    internal void Prepare(Component target, string name) => Resolve(target, name);

    private Action Resolve(Component target, string name)
    {
        if (_resolved.TryGetValue((target, name), out var call)) return call;
        // The method must return void to fit Action, and a private method declared on a base class
        // is not found.
        var method = target.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{name}' to invoke.", nameof(name));
        call = method.CreateDelegate<Action>(target);
        _resolved[(target, name)] = call;
        return call;
    }

    internal void Cancel(Component target, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Target == target && (name == null || e.Name == name))
            {
                e.Cancelled = true;
                _entries[i] = e;
            }
        }
        // Compacting during Run would shift entries under its index, so the flag alone stops the
        // call until then.
        if (!_running) Compact();
    }

    internal bool IsPending(Component target, string name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && e.Name == name) return true;
        return false;
    }

    internal void CancelAllOf(SceneObject obj)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Target.SceneObject == obj) { e.Cancelled = true; _entries[i] = e; }
        }
        if (!_running) Compact();
        // Cached delegates hold their component, so they are dropped with the object's entries.
        foreach (var c in obj.Components) RemoveResolved(c);
    }

    private readonly List<(Component, string)> _resolvedToRemove = new();

    private void RemoveResolved(Component c)
    {
        foreach (var key in _resolved.Keys)
            if (key.Item1 == c) _resolvedToRemove.Add(key);
        foreach (var key in _resolvedToRemove) _resolved.Remove(key);
        _resolvedToRemove.Clear();
    }

    internal void Run()
    {
        _running = true;
        double now = _runtime.Clock.Time;
        // Calls scheduled while running wait for the next frame.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now + 1e-9) continue;
            // Steps from the due time, not from now, and fires once per run: due 1.0, repeat 0.1,
            // now 1.35 fires once, and 1.1 is left for the next run.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            // Stored before the call, so a callback that cancels itself is not overwritten.
            _entries[i] = e;
            e.Call();
        }
        _running = false;
        Compact();
    }

    private void Compact()
    {
        // Keeps the order of surviving entries: with the middle of three cancelled, the third
        // moves to index 1 and one tail slot is removed.
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            if (_entries[read].Cancelled) continue;
            _entries[write++] = _entries[read];
        }
        if (write < _entries.Count) _entries.RemoveRange(write, _entries.Count - write);
    }
}
