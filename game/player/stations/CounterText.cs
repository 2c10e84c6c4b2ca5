namespace SchoolGame.Player;

/// <summary>Cached "count/capacity" texts, so a counter refresh builds each text once.</summary>
internal static class CounterText
{
    private static readonly Dictionary<long, string> Texts = new(32);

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
