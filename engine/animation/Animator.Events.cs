using System.Collections.Concurrent;
using System.Reflection;

namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<string, Receiver> _receivers = new();
    // The event methods of each component type, found once for all animators (looking them up is reflection).
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> EventMethods = new();

    /// <summary>What an event name calls on this object, and whether its lack of a receiver was reported.</summary>
    private readonly record struct Receiver(Action? Call, bool Reported);

    // Each cycle's event instant (time + k × length) fires when the frame's span [from, to) covers it, so
    // consecutive frames never fire one instant twice or skip it.
    private void FireEvents(AnimationClip clip, double from, double to)
    {
        var events = clip._events;
        if (events.Count == 0 || to <= from) return;
        double length = clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                if (e.Time >= from && e.Time < to) Send(e.MethodName);
                continue;
            }
            double k = FirstCycle(e, from, length);
            for (int guard = 0; guard < 16; guard++, k++)
            {
                double at = Instant(e, k, length);
                if (at >= to) break;
                if (at >= from) Send(e.MethodName);
            }
        }
    }

    /// <summary>The first instant at or after <paramref name="from"/> at which an event of <paramref name="clip"/>
    /// fires, worked out as <see cref="FireEvents"/> works out its instants; infinity when none is to come.</summary>
    private static double NextEventAt(AnimationClip? clip, double from)
    {
        double next = double.PositiveInfinity;
        if (clip == null) return next;
        var events = clip._events;
        double length = clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!clip.Loop)
            {
                if (e.Time >= from && e.Time < next) next = e.Time;
                continue;
            }
            // The cycle the span's start falls in may be counted one off by rounding: step on to the first instant not before it.
            double k = FirstCycle(e, from, length);
            double at = Instant(e, k, length);
            for (int guard = 0; guard < 4 && at < from; guard++) at = Instant(e, ++k, length);
            // Times so far on that the instants no longer part (or not a number): look every frame, as before.
            if (!(at >= from)) return double.NegativeInfinity;
            if (at < next) next = at;
        }
        return next;
    }

    private static double FirstCycle(in ClipEvent e, double from, double length) => Math.Max(0.0, Math.Floor((from - e.Time) / length));

    private static double Instant(in ClipEvent e, double k, double length) => e.Time + k * length;

    /// <summary>Calls the method on every component of this object that has it; resolved on first use and kept.</summary>
    private void Send(string method)
    {
        if (!_receivers.TryGetValue(method, out var receiver))
            _receivers[method] = receiver = new Receiver(Resolve(method), false);
        if (receiver.Call == null && !receiver.Reported)
        {
            _receivers[method] = receiver with { Reported = true };
            Log.Warning($"Animation event '{method}' on '{Name}' has no receiver.");
        }
        receiver.Call?.Invoke();
    }

    private Action? Resolve(string method)
    {
        Action? call = null;
        foreach (var c in SceneObject.Components)
            if (EventMethod(c.GetType(), method) is { } m) call += m.CreateDelegate<Action>(c);
        return call;
    }

    private static MethodInfo? EventMethod(Type type, string method) =>
        EventMethods.GetOrAdd((type, method), static key =>
            key.Item1.GetMethod(key.Item2, Methods, Type.EmptyTypes) is { } m && m.ReturnType == typeof(void) ? m : null);

    // The receivers of every event the state machine has are found when it binds, with the object being made,
    // rather than in the frame of each first event.
    private void PrepareReceivers()
    {
        if (_controller == null) return;
        foreach (var layer in _controller._layers)
            foreach (var state in layer._states)
            {
                if (state.Clip == null) continue;
                foreach (var e in state.Clip._events)
                    if (!_receivers.ContainsKey(e.MethodName)) _receivers[e.MethodName] = new Receiver(Resolve(e.MethodName), false);
            }
    }

    // A component joins the object: it answers the events it has a method for, after the others, as a look-up
    // made now would find it.
    private void AddReceiver(Component added)
    {
        // Gathered first: the receivers cannot be rewritten while they are walked.
        _answered.Clear();
        foreach (var method in _receivers.Keys)
            if (EventMethod(added.GetType(), method) is { } m) _answered.Add((method, m));
        foreach (var (method, m) in _answered)
        {
            var receiver = _receivers[method];
            _receivers[method] = receiver with { Call = receiver.Call + m.CreateDelegate<Action>(added) };
        }
        _answered.Clear();
    }

    private readonly List<(string Method, MethodInfo Handler)> _answered = new();
}
