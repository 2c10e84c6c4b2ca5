namespace SchoolGame.Engine;

/// <summary>
/// The shared state of one runtime: one holder of each type, made on first use and dropped when the runtime
/// quits. A runtime binds its registry to the flow that drives it (when made and at each entry point), so code
/// that reaches shared state through statics reads the state of the runtime it runs in, also on job workers.
/// Code that runs with no runtime at all (plain unit tests) gets a registry of its own flow.
/// </summary>
public sealed class RuntimeState
{
    // The flow's registry travels with its execution context; the thread keeps a copy of it, kept current by the
    // context's own change reports (a bind, a worker or continuation entering or leaving the flow), so the lookup
    // behind every shared static reads one thread field instead of searching the context's values.
    private static readonly AsyncLocal<RuntimeState?> Ambient = new(static change => _threadCopy = change.CurrentValue);
    [ThreadStatic] private static RuntimeState? _threadCopy;
    private static int _kinds;
    private readonly Lock _gate = new();
    private object?[] _holders = new object?[32];

    public RuntimeState(Runtime? owner = null) => Owner = owner;

    /// <summary>The runtime this registry belongs to; none for a registry made for a flow without a runtime.</summary>
    public Runtime? Owner { get; private set; }

    /// <summary>
    /// The registry for a runtime made on the calling flow: what the flow set up before it (seams, sources) is
    /// taken over when no runtime owns it yet; otherwise a fresh one.
    /// </summary>
    internal static RuntimeState ForNewRuntime(Runtime owner)
    {
        var bound = _threadCopy;
        if (bound == null || bound.Owner != null) return new RuntimeState(owner);
        bound.Owner = owner;
        return bound;
    }

    /// <summary>The registry bound to the calling flow, or null when none is.</summary>
    public static RuntimeState? Bound => _threadCopy;

    /// <summary>The registry bound to the calling flow; binds a new one when none is.</summary>
    public static RuntimeState Current
    {
        get
        {
            var state = _threadCopy;
            if (state != null) return state;
            state = new RuntimeState();
            Ambient.Value = state;
            return state;
        }
    }

    /// <summary>The calling flow's holder of type <typeparamref name="T"/>: one per registry, made on first use.</summary>
    public static T Of<T>() where T : class, new() => Current.Get<T>();

    /// <summary>Makes this registry the calling flow's; free when it already is.</summary>
    public void Bind()
    {
        if (!ReferenceEquals(_threadCopy, this)) Ambient.Value = this;
    }

    public T Get<T>() where T : class, new()
    {
        int kind = Kind<T>.Index;
        var holders = Volatile.Read(ref _holders);
        if (kind < holders.Length && holders[kind] is T holder) return holder;
        return Make<T>(kind);
    }

    /// <summary>Drops every holder: the next use makes fresh ones, as a new runtime would have.</summary>
    public void Clear()
    {
        lock (_gate) Volatile.Write(ref _holders, new object?[_holders.Length]);
    }

    // Job workers may ask for a holder no one has made yet; the lock keeps it to one. The holder is made outside
    // the lock, so a holder that reaches for another while it is made cannot lose it.
    private T Make<T>(int kind) where T : class, new()
    {
        var holder = new T();
        lock (_gate)
        {
            var holders = _holders;
            if (kind < holders.Length && holders[kind] is T made) return made;
            var next = new object?[Math.Max(kind + 1, holders.Length)];
            Array.Copy(holders, next, holders.Length);
            next[kind] = holder;
            Volatile.Write(ref _holders, next);
            return holder;
        }
    }

    // One slot number per holder type, for the process; the slots themselves belong to each registry.
    private static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _kinds) - 1;
    }
}
