namespace SchoolGame.Desktop.Tests;

/// <summary>Window tests run only under a display; with REQUIRE_DISPLAY=1 a missing one is a failure.</summary>
public static class DisplayGuard
{
    /// <param name="unchecked">What goes unchecked when the test skips, for its skip reason.</param>
    public static void SkipWithoutDisplay(string @unchecked)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.False(Environment.GetEnvironmentVariable("REQUIRE_DISPLAY") == "1",
            "REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under a display (xvfb-run -a).");
        Skip.If(true, $"Skipped because no display is set (DISPLAY is empty), so {@unchecked}. Run under xvfb-run -a or .ci/run; REQUIRE_DISPLAY=1 makes this a failure.");
    }
}
