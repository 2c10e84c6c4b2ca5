using SchoolGame.Engine;

namespace SchoolGame.AddOns;

/// <summary>
/// The game's logging facade. It prints only in development builds (<see cref="Extensions.InsideEditor"/>);
/// in the shipped program no call prints anything, so callers must never rely on its output.
/// </summary>
public static class Debugger
{
    private const string InfoColour = "669CFF";
    private const string EventColour = "63C89E";
    private const string ProminentColour = "FF62DA";
    private const string WarningColour = "E9A755";
    private const string ErrorColour = "CC423B";

    public static void Log(string msg) => PrintInEditor(msg, "");
    public static void LogInfo(string msg) => PrintInEditor(msg, InfoColour);
    public static void LogStatus(string msg) => PrintInEditor(msg, InfoColour);
    public static void LogEvent(string msg) => PrintInEditor(msg, EventColour);
    public static void LogProminently(string msg) => PrintInEditor(msg, ProminentColour);

    public static void LogWarning(string msg)
    {
        // Checked here too, so the shipped program does not even build the prefixed text.
        if (Extensions.InsideEditor) PrintInEditor("WARNING: " + msg, WarningColour, LogLevel.Warning);
    }

    public static void LogError(string msg) => PrintInEditor(msg, ErrorColour, LogLevel.Error);

    // Interpolated lines, formatted without allocating; in the shipped program the formatted text is dropped.
    public static void Log(ref LogLine msg) => PrintInEditor(ref msg, LogLevel.Info);
    public static void LogInfo(ref LogLine msg) => PrintInEditor(ref msg, LogLevel.Info);
    public static void LogStatus(ref LogLine msg) => PrintInEditor(ref msg, LogLevel.Info);
    public static void LogEvent(ref LogLine msg) => PrintInEditor(ref msg, LogLevel.Info);
    public static void LogProminently(ref LogLine msg) => PrintInEditor(ref msg, LogLevel.Info);
    public static void LogError(ref LogLine msg) => PrintInEditor(ref msg, LogLevel.Error);

    public static void LogWarning(ref LogLine msg)
    {
        if (!Extensions.InsideEditor)
        {
            msg.Release();
            return;
        }
        const string prefix = "WARNING: ";
        var text = msg.Text;
        int length = prefix.Length + text.Length;
        char[]? rented = null;
        Span<char> line = length <= 512 ? stackalloc char[length] : (rented = System.Buffers.ArrayPool<char>.Shared.Rent(length));
        prefix.CopyTo(line);
        text.CopyTo(line[prefix.Length..]);
        msg.Release();
        Engine.Log.Write(LogLevel.Warning, line[..length]);
        if (rented != null) System.Buffers.ArrayPool<char>.Shared.Return(rented);
    }

    private static void PrintInEditor(ref LogLine msg, LogLevel level)
    {
        if (Extensions.InsideEditor) Engine.Log.Write(level, ref msg);
        else msg.Release();
    }

    /// <summary>
    /// Hands a line to the engine log in development builds. The colour code is dropped: the engine log is plain
    /// text shared by the console and the log file, and its level already sets warnings and errors apart.
    /// </summary>
    public static void PrintInEditor(string msg, string colorCode, LogLevel level = LogLevel.Info)
    {
        if (!Extensions.InsideEditor) return;
        Engine.Log.Write(level, msg);
    }
}
