/*
 * Covers the window with an opaque backdrop, a centred title and a progress bar while loading
 * runs. Everything is laid out anew from the window's size on each call, and later shapes paint
 * over earlier ones, so backdrop, track and fill must keep their order.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Core;

namespace SchoolGame.Desktop.Rendering;

/// <summary>Draws the loading splash (title and fill bar) over the scene while the game is loading.</summary>
public static class SplashPainter
{
    private static readonly Color Backdrop = new(28, 52, 92, 255);
    private static readonly Color BarBack = new(255, 255, 255, 60);
    private static readonly Color BarFill = new(255, 200, 60, 255);

    public static void Draw(int width, int height)
    {
        var splash = SplashScreenManager.Instance;
        if (splash == null || !SplashScreenManager.isLoading) return;

        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        var fonts = Fonts.Current;
        // The tighter side sets the scale against a 540×960 layout: a 1080×960 window gives min(2,
        // 1) = 1.
        float unit = MathF.Min(width / 540f, height / 960f);
        if (fonts != null)
        {
            const string title = "School Game";
            float size = 56 * unit;
            var measure = Raylib.MeasureTextEx(fonts.Bold, title, size, 1);
            Raylib.DrawTextEx(fonts.Bold, title, new Vector2((width - measure.X) / 2, height * 0.38f), size, 1, Color.White);
        }
        float barWidth = width * 0.7f, barHeight = 22 * unit;
        var bar = new Rectangle((width - barWidth) / 2, height * 0.62f, barWidth, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 12, BarBack);
        // Never narrower than the bar is high, so zero progress still shows a round dot.
        var fill = bar with { Width = MathF.Max(barHeight, barWidth * splash.Progress) };
        Raylib.DrawRectangleRounded(fill, 1f, 12, BarFill);
    }
}
