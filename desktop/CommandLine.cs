/*
 * Turns the argument list into a LaunchOptions record or one error message; printing and exiting
 * are left to the caller. Parse walks the arguments once, left to right, and hands each flag that
 * needs a value to Apply, which checks it and returns a changed copy of the options. The first
 * problem ends the walk through Fail, so a result holds options or an error, not both. A repeated
 * flag overwrites its earlier value.
 */
using System.Globalization;

namespace SchoolGame.Desktop;

/// <summary>Parses the executable's flags. Values follow their flag (<c>--seed 4</c> or <c>--seed=4</c>).</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;
    private const int MaximumSide = 16384;
    private const int MinimumSide = 64;

    /// <summary>
    /// The default sizes are typed into this text, so they must be kept equal to
    /// LaunchOptions.DefaultWidth and DefaultHeight by hand.
    /// </summary>
    public const string Usage =
        """
        Usage: SchoolGame [options]

          --help             show this help and exit
          --version          show the version and exit
          --data-dir DIR     keep saves, settings and logs under DIR
          --seed N           seed the random generator with the integer N
          --headless         run without a window (fixed 1/60 s frames)
          --seconds S        quit after S seconds of game time
          --screenshot FILE  write a PNG of the last frame before quitting (window only)
          --width W          window width in pixels (default 540)
          --height H         window height in pixels (default 960)
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". "--=x" has its
            // '=' at index 2, stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                case "--version":
                case "--headless":
                    // "--headless=" is refused too, as its inline value is empty rather than null.
                    if (inlineValue != null) return Fail($"{name} takes no value.");
                    options = name switch
                    {
                        "--version" => options with { ShowVersion = true },
                        "--headless" => options with { Headless = true },
                        _ => options with { ShowHelp = true },
                    };
                    break;

                case "--data-dir":
                case "--seed":
                case "--seconds":
                case "--screenshot":
                case "--width":
                case "--height":
                    string? value = inlineValue;
                    if (value == null)
                    {
                        // "--seed --headless" reports a missing value instead of swallowing the
                        // next flag, while "--seed -4" passes because of its single dash. A value
                        // that starts with "--" needs the '=' form.
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            return Fail($"{name} needs a value.");
                        value = args[++i];
                    }
                    var (next, error) = Apply(options, name, value);
                    if (error != null) return Fail(error);
                    options = next;
                    break;

                default:
                    return Fail(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
        }

        // Checked after the loop so that the order of the two flags does not matter.
        if (options.Headless && options.ScreenshotPath != null)
            return Fail("--screenshot needs a window; it cannot be used with --headless.");
        return new CommandLineResult(options, null);
    }

    private static (LaunchOptions Options, string? Error) Apply(LaunchOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                return value.Length == 0 ? (options, "--data-dir needs a folder.") : (options with { DataDir = value }, null);
            case "--screenshot":
                return value.Length == 0 ? (options, "--screenshot needs a file name.") : (options with { ScreenshotPath = value }, null);
            case "--seed":
                // Accepts "-4" and "+4"; spaces, separators and numbers outside the int range
                // fail.
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed needs an integer, not '{value}'.");
            case "--seconds":
                // The invariant culture keeps "0.5" valid on any locale, and "1e3" works too. NaN
                // and infinity can parse, hence the finite check.
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds > 0f
                    ? (options with { Seconds = seconds }, null)
                    : (options, $"--seconds needs a positive number, not '{value}'.");
            // Serves --width and --height together, so a new value flag in Parse needs its own
            // case here or it would set the height. Digits only: "+540" fails, 64 and 16384 pass.
            default:
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int side) || side < MinimumSide || side > MaximumSide)
                    return (options, $"{name} needs a whole number of pixels from {MinimumSide} to {MaximumSide}, not '{value}'.");
                return name == "--width" ? (options with { Width = side }, null) : (options with { Height = side }, null);
        }
    }

    private static CommandLineResult Fail(string error) => new(null, error);
}
