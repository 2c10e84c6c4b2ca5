/*
 * Holds a fixed table of three-band flags and finds one by its country's name. Each row gives the
 * band direction and then the three colours in drawing order, so order carries meaning: Ireland
 * and Ivory Coast use the same colours reversed. Direction counts too, since Peru and Austria are
 * both red, white, red and differ only in that flag. No two rows share both direction and bands.
 */
namespace SchoolGame.Facilities.Classroom;

/// <summary>A country's flag of three equal bands, first band left (vertical) or top (horizontal).</summary>
public readonly record struct CountryFlag(string Country, bool Vertical, CardColour First, CardColour Second, CardColour Third)
{
    /// <summary>Flags simple enough to draw as three bands, so a wrong card can show a look-alike.</summary>
    public static readonly CountryFlag[] All =
    [
        new("France", true, CardColour.Blue, CardColour.White, CardColour.Red),
        new("Italy", true, CardColour.Green, CardColour.White, CardColour.Red),
        new("Ireland", true, CardColour.Green, CardColour.White, CardColour.Orange),
        new("Belgium", true, CardColour.Black, CardColour.Yellow, CardColour.Red),
        new("Romania", true, CardColour.Blue, CardColour.Yellow, CardColour.Red),
        new("Mali", true, CardColour.Green, CardColour.Yellow, CardColour.Red),
        new("Guinea", true, CardColour.Red, CardColour.Yellow, CardColour.Green),
        new("Nigeria", true, CardColour.Green, CardColour.White, CardColour.Green),
        new("Peru", true, CardColour.Red, CardColour.White, CardColour.Red),
        new("Ivory Coast", true, CardColour.Orange, CardColour.White, CardColour.Green),
        new("Germany", false, CardColour.Black, CardColour.Red, CardColour.Yellow),
        new("Netherlands", false, CardColour.Red, CardColour.White, CardColour.Blue),
        new("Russia", false, CardColour.White, CardColour.Blue, CardColour.Red),
        new("Austria", false, CardColour.Red, CardColour.White, CardColour.Red),
        new("Hungary", false, CardColour.Red, CardColour.White, CardColour.Green),
        new("Estonia", false, CardColour.Blue, CardColour.Black, CardColour.White),
        new("Lithuania", false, CardColour.Yellow, CardColour.Green, CardColour.Red),
        new("Bulgaria", false, CardColour.White, CardColour.Green, CardColour.Red),
        new("Luxembourg", false, CardColour.Red, CardColour.White, CardColour.LightBlue),
        new("Sierra Leone", false, CardColour.Green, CardColour.White, CardColour.LightBlue),
        new("Gabon", false, CardColour.Green, CardColour.Yellow, CardColour.Blue),
        new("Yemen", false, CardColour.Red, CardColour.White, CardColour.Black),
        new("Armenia", false, CardColour.Red, CardColour.Blue, CardColour.Orange),
    ];

    /// <summary>
    /// Scans the table from the top and stops at the first match, so a second row with the same
    /// country name would never be reached. A false result means the country has no row here, and
    /// the caller must then leave the flag unused.
    /// </summary>
    public static bool TryFind(string country, out CountryFlag flag)
    {
        for (int i = 0; i < All.Length; i++)
        {
            // Ordinal comparison needs the exact spelling and case: "Peru" matches, "peru" does
            // not.
            if (!string.Equals(All[i].Country, country, StringComparison.Ordinal)) continue;
            flag = All[i];
            return true;
        }
        // The out value must be set on a miss as well; this default has a null Country and is no
        // real flag.
        flag = default;
        return false;
    }
}
