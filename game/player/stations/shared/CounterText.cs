using System.Collections.Concurrent;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>Cached "count/capacity" texts, so a counter refresh builds each text once.</summary>
internal static class CounterText
{
    // Shared by every runtime: a text follows from its key alone, and games may run side by side (tests).
    private static readonly ConcurrentDictionary<long, string> Texts = new();

    public static string Of(int count, int capacity)
    {
        long key = ((long)count << 32) | (uint)capacity;
        if (!Texts.TryGetValue(key, out var text))
        {
            text = count + "/" + capacity;
            Texts[key] = text;
        }
        return text;
    }
}
