using System.Globalization;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// "F2" texts of countdown seconds, made once per hundredth and kept, so a running timer allocates nothing
/// after its first run.
/// </summary>
public static class CountdownText
{
    private const int CachedHundredths = 60000;
    private static readonly string?[] Cache = new string?[CachedHundredths + 1];

    /// <summary>Makes every text from 0 up to <paramref name="seconds"/>.</summary>
    public static void Warm(float seconds)
    {
        int last = Math.Min((int)MathF.Ceiling(seconds * 100f), CachedHundredths);
        for (int h = 0; h <= last; h++) Cache[h] ??= (h / 100f).ToString("F2", CultureInfo.InvariantCulture);
    }

    public static string Of(float seconds)
    {
        if (seconds < 0f) seconds = 0f;
        int hundredths = (int)MathF.Round(seconds * 100f);
        if (hundredths > CachedHundredths) return seconds.ToString("F2", CultureInfo.InvariantCulture);
        return Cache[hundredths] ??= (hundredths / 100f).ToString("F2", CultureInfo.InvariantCulture);
    }
}
