/*
 * Opens the raw button reader on a display that does not exist and checks that it returns null and
 * logs its fallback message once.
 */
using SchoolGame.Desktop.Input;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Tests;

public class RawButtonsTests
{
    [Fact]
    public void Without_an_X_display_short_clicks_fall_back_to_raylib_with_one_log_line()
    {
        var lines = new List<string>();
        void Keep(LogLevel level, string line)
        {
            // Other log lines are ignored, and the lock guards the list should lines arrive from
            // several threads.
            if (line.StartsWith("Short clicks", StringComparison.Ordinal)) lock (lines) lines.Add(line);
        }
        Log.LineWritten += Keep;
        try
        {
            // No X server listens on this display number.
            Assert.Null(RawButtons.Open(":9876"));
        }
        finally
        {
            Log.LineWritten -= Keep;
        }
        Assert.Equal(["Short clicks rely on raylib alone: the X display could not be opened."], lines);
    }
}
