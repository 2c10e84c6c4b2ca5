using System.Globalization;
using SchoolGame.AddOns;

namespace SchoolGame.Services;

/// <summary>
/// When the game was installed, for the days-since-install figure. The full UTC date is kept under its own key,
/// so the count runs on across a new year; an install from before that key falls back to the stored day of the
/// year, corrected for the year's wrap. A damaged value never throws and no count overflows.
/// </summary>
public static class InstallDate
{
    public const string Key = "InstallDateUtc";
    private const string Format = "yyyy-MM-dd";

    /// <summary>Stores the install day: the full date and, as the reports have always had it, the day of the year.</summary>
    public static void Store(DateTime utcNow)
    {
        Prefs.Store.SetString(Key, utcNow.ToString(Format, CultureInfo.InvariantCulture));
        Prefs.DateTime = utcNow.DayOfYear.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whole UTC days from the install to <paramref name="utcNow"/>; 0 when nothing usable is stored.</summary>
    public static int DaysSince(DateTime utcNow)
    {
        var today = utcNow.Date;
        if (Prefs.Store.HasKey(Key)
            && DateTime.TryParseExact(Prefs.Store.GetString(Key, ""), Format, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var installed))
            return Clamp((today - installed.Date).TotalDays);
        if (!long.TryParse(Prefs.DateTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out long day) || day < 1 || day > 366)
            return 0;
        long days = today.DayOfYear - day;
        // Installed last year: the days left in that year count too.
        if (days < 0) days += DateTime.IsLeapYear(today.Year - 1) ? 366 : 365;
        return Clamp(days);
    }

    private static int Clamp(double days) => days <= 0 ? 0 : days >= int.MaxValue ? int.MaxValue : (int)days;
}
