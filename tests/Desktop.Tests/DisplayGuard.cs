namespace SchoolGame.Desktop.Tests;

/// <summary>Window tests run only under a display; with REQUIRE_DISPLAY=1 a missing one is a failure.</summary>
public static class DisplayGuard
{
    public static void SkipWithoutDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        Assert.False(Environment.GetEnvironmentVariable("REQUIRE_DISPLAY") == "1",
            "REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under a display (xvfb-run -a).");
        Skip.If(true, "No display (DISPLAY is not set): the window test was skipped. Run under xvfb-run -a, or set REQUIRE_DISPLAY=1 to make this a failure.");
    }
}
