using Raylib_cs;

namespace SchoolGame.Desktop.Tests;

public enum Tint { Green, Red, Cream, Floor, Dark }

/// <summary>A small patch of a screenshot and the tint it must show there.</summary>
public sealed record ScreenCheck(int X, int Y, Tint Tint, string? What = null)
{
    public override string ToString() => $"{What ?? Tint.ToString()} at ({X}, {Y})";

    /// <summary>Whether a colour reads as the tint (wide bands: lighting and the shadow blob shift shades a little).</summary>
    public static bool Reads(Tint tint, (int R, int G, int B) c) => tint switch
    {
        Tint.Green => c.G > c.R + 50 && c.G > c.B + 50,
        Tint.Red => c.R > c.G + 80 && c.R > c.B + 80,
        // The wallet's panel: near white, a warm cast.
        Tint.Cream => c.R > 235 && c.G > 230 && c.B > 225 && c.R >= c.B,
        // The hall's floor: a light sand tone.
        Tint.Floor => c.R > 200 && c.G > 185 && c.B > 160 && c.B < 225 && c.R > c.B + 20,
        // The principal's dark suit.
        Tint.Dark => c.R < 70 && c.G < 70 && c.B < 90,
        _ => false,
    };

    /// <summary>Reads the screenshot with the drawing library's own loader (the test checks the game's picture, not a decoder of ours).</summary>
    public static void AssertAll(string shot, (int Width, int Height) size, IEnumerable<ScreenCheck> checks, string what)
    {
        Assert.True(File.Exists(shot), "No screenshot was written.");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(size, (image.Width, image.Height));
            var wrong = new List<string>();
            foreach (var check in checks)
            {
                var c = Average(image, check.X, check.Y);
                if (!Reads(check.Tint, c)) wrong.Add($"{check} shows ({c.R}, {c.G}, {c.B})");
            }
            Assert.True(wrong.Count == 0, $"Not so: {what}. {string.Join("; ", wrong)} (screenshot {shot})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (int R, int G, int B) Average(Image image, int cx, int cy)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - 2; y <= cy + 2; y++)
        for (int x = cx - 2; x <= cx + 2; x++, n++)
        {
            var c = Raylib.GetImageColor(image, x, y);
            r += c.R;
            g += c.G;
            b += c.B;
        }
        return (r / n, g / n, b / n);
    }
}
