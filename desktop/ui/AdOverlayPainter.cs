/*
 * Paints a full-window ad screen and a toast, and decides whether the ad swallows the frame's
 * pointer input. TakeClick and Draw each look up the ad on screen for themselves, and both take
 * the close button's place from CloseButton, so they need the same window size for the clickable
 * square to match the drawn one. The ad object holds the timing and reward state; the only state
 * kept here is the cached countdown text.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Services;

namespace SchoolGame.Desktop.UI;

/// <summary>
/// Draws the stand-in rewarded ad over the whole window while one shows: a countdown to the reward and a close
/// button, which ends the ad early without the reward. Also draws the ad layer's toast. A click over the ad never
/// reaches the game under it.
/// </summary>
public static class AdOverlayPainter
{
    public const string Heading = "Advertisement";
    public const string CloseHint = "Close now: no reward";
    public const string RewardEarned = "Reward earned!";

    private static readonly Color Backdrop = new(20, 24, 38, 255);
    private static readonly Color Accent = new(255, 200, 60, 255);
    private static readonly Color BarBack = new(255, 255, 255, 50);
    private static readonly Color Muted = new(200, 205, 220, 255);
    private static readonly Color ToastBack = new(30, 30, 30, 220);

    // The countdown's text changes once a second; it is built only then.
    private static int _shownSecond = -1;
    /// <summary>
    /// Goes with _shownSecond: Countdown changes both together, and the starting -1 makes a first
    /// call with zero or more seconds build the text.
    /// </summary>
    private static string _countdown = "";

    /// <summary>The close button's square, top right, in window pixels.</summary>
    public static Rectangle CloseButton(int width, int height)
    {
        // At 540×960 the unit is 1, so the square starts at x = 540 - 24 - 64 = 452, y = 24, with
        // sides of 64.
        float unit = Unit(width, height);
        float size = 64f * unit, margin = 24f * unit;
        return new Rectangle(width - margin - size, margin, size, size);
    }

    /// <summary>Handles this frame's click over the ad; true while an ad covers the window (the game then gets no pointer).</summary>
    public static bool TakeClick(Vector2 mouse, bool pressed, int width, int height)
    {
        var ad = StandInAdService.OnScreen;
        if (ad == null) return false;
        var close = CloseButton(width, height);
        // The whole square counts, edges included, although only a circle inside it is drawn.
        if (pressed && mouse.X >= close.X && mouse.X <= close.X + close.Width && mouse.Y >= close.Y && mouse.Y <= close.Y + close.Height) ad.Close();
        // Also true for the very click that closed the ad, so that click is not passed on to the
        // game.
        return true;
    }

    public static void Draw(int width, int height)
    {
        var ad = StandInAdService.OnScreen;
        if (ad != null) DrawAd(ad, width, height);
        // Independent of the ad, and drawn last so that it lies on top when both show.
        if (AdsExtensions.Toast is { } toast) DrawToast(toast, width, height);
    }

    /// <summary>
    /// Scale against a 540×960 layout, with a floor that keeps text legible: 270×240 gives min(0.5,
    /// 0.25) = 0.25, raised to 0.4.
    /// </summary>
    private static float Unit(int width, int height) => MathF.Max(0.4f, MathF.Min(width / 540f, height / 960f));

    private static void DrawAd(StandInAdService ad, int width, int height)
    {
        float unit = Unit(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        Raylib.DrawTextEx(UiFonts.Regular, Heading, new Vector2(24f * unit, 36f * unit), 26f * unit, 1f, Muted);
        Centered(ad.Name, height * 0.3f, 54f * unit, Color.White, width, bold: true);
        Centered("stand-in video", height * 0.3f + 64f * unit, 24f * unit, Muted, width, bold: false);

        string status = ad.RewardReported ? RewardEarned : Countdown(ad.SecondsLeft);
        Centered(status, height * 0.55f, 40f * unit, Accent, width, bold: true);
        float barWidth = width * 0.7f, barHeight = 18f * unit;
        var bar = new Rectangle((width - barWidth) / 2f, height * 0.55f + 60f * unit, barWidth, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 12, BarBack);
        // An ad without length counts as finished, which also avoids dividing by zero; the clamp
        // keeps the fill inside its track.
        float done = ad.AdLength <= 0f ? 1f : Math.Clamp(ad.Elapsed / ad.AdLength, 0f, 1f);
        Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(barHeight, barWidth * done) }, 1f, 12, Accent);

        var close = CloseButton(width, height);
        var centre = new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f);
        Raylib.DrawCircleV(centre, close.Width / 2f, new Color(255, 255, 255, 40));
        Raylib.DrawCircleLinesV(centre, close.Width / 2f, Color.White);
        // The cross scales with the button: a 64 pixel button has arms reaching about 14 pixels
        // each way from its centre.
        float arm = close.Width * 0.22f, thick = MathF.Max(2f, 4f * unit);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Color.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Color.White);
        // Once the reward is reported the hint would be untrue, so it goes while the button stays.
        if (!ad.RewardReported)
        {
            float size = 18f * unit;
            var measure = Raylib.MeasureTextEx(UiFonts.Regular, CloseHint, size, 1f);
            Raylib.DrawTextEx(UiFonts.Regular, CloseHint, new Vector2(close.X + close.Width - measure.X, close.Y + close.Height + 8f * unit), size, 1f, Muted);
        }
    }

    private static string Countdown(float secondsLeft)
    {
        // Rounds up, so 4.2 seconds left reads 5 and 0 appears only when no time remains.
        int second = (int)MathF.Ceiling(secondsLeft);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countdown = "Reward in " + second;
        }
        return _countdown;
    }

    private static void DrawToast(string toast, int width, int height)
    {
        float unit = Unit(width, height), size = 24f * unit, pad = 16f * unit;
        var measure = Raylib.MeasureTextEx(UiFonts.Regular, toast, size, 1f);
        // Grown by the padding on every side of the measured text, which therefore starts at 82%
        // of the height.
        var box = new Rectangle((width - measure.X) / 2f - pad, height * 0.82f - pad, measure.X + 2f * pad, measure.Y + 2f * pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, ToastBack);
        Raylib.DrawTextEx(UiFonts.Regular, toast, new Vector2(box.X + pad, box.Y + pad), size, 1f, Color.White);
    }

    /// <summary>
    /// Centres across the width only; y is the top of the text, not its middle.
    /// </summary>
    private static void Centered(string text, float y, float size, Color color, int width, bool bold)
    {
        var font = bold ? UiFonts.Bold : UiFonts.Regular;
        var measure = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, new Vector2((width - measure.X) / 2f, y), size, 1f, color);
    }
}
