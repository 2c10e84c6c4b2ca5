using System.Globalization;

namespace SchoolGame.Interface;

/// <summary>How the HUD writes an amount of cash. Always the invariant culture, so no desktop shows "1,5K".</summary>
public static class MoneyFormat
{
    public static string Format(int amount)
    {
        var inv = CultureInfo.InvariantCulture;
        // Single precision on purpose: 999,999 reads "1000.0K", as players of the game know it.
        if (amount < 1_000) return amount.ToString("n0", inv);
        if (amount < 1_000_000) return string.Format(inv, "{0:F1}K", amount * 0.001f);
        return string.Format(inv, "{0:F1}M", amount * 0.000001f);
    }
}
