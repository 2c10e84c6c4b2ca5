using System.Reflection;

namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<string, Action?> _receivers = new();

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
        if (!_receivers.TryGetValue(method, out var call))
        {
            call = Resolve(method);
            _receivers[method] = call;
            if (call == null) Log.Warning($"Animation event '{method}' on '{Name}' has no receiver.");
        }
        call?.Invoke();
    }

    private Action? Resolve(string method)
    {
        Action? call = null;
        foreach (var c in SceneObject.Components)
        {
            var m = c.GetType().GetMethod(method, Methods, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) call += m.CreateDelegate<Action>(c);
        }
        return call;
    }
}
