namespace SchoolGame.Engine.Animation;

/// <summary>An authored procedural motion: channels that offset bones from their rest pose, a length, and events.
/// Shared by every animator whose controller uses it; never changed while playing.</summary>
public sealed class AnimationClip
{
    internal readonly List<ClipChannel> _channels = new();
    internal readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipChannel> Channels => _channels;
    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip Add(ClipChannel channel)
    {
        _channels.Add(channel);
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName)
    {
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{methodName}' lies outside clip '{Name}' (0 to {Length} s).");
        _events.Add(new ClipEvent(time, methodName));
        // A quiet layer playing this clip remembers it had no events: an edit tells it to look again.
        AnimatorAuthoring.Edited();
        return this;
    }

    /// <summary>Normalised sampling time of <paramref name="seconds"/> into the state: wraps when looping, holds the end otherwise.</summary>
    internal float NormalizedAt(double seconds)
    {
        if (Loop)
        {
            double cycles = seconds / Length;
            return (float)(cycles - Math.Floor(cycles));
        }
        return (float)Math.Clamp(seconds / Length, 0.0, 1.0);
    }
}
