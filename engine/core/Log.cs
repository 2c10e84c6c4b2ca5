namespace SchoolGame.Engine;

/// <summary>
/// The engine log: every line goes to the console (stderr for warnings and errors) and, once a file is
/// opened, to the log file. Tests can capture lines through <see cref="LineWritten"/>. Logging never throws:
/// a log file that cannot be opened or written (full disk, read-only folder) is dropped with one warning and
/// every later line goes to the console instead.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    // Set once the file failed: its lines go to the console from then on, whatever EchoToConsole says.
    private static bool _fileLost;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing reaches the console (the file still gets the line).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The open log file, or null when there is none (never opened, closed, or lost).</summary>
    public static string? FilePath
    {
        get { lock (Gate) return _file != null ? _filePath : null; }
    }

    /// <summary>Raised for every line that passes the level filter, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    // Interpolated lines: formatted into the thread's buffer, a string made only for listeners of LineWritten.
    public static void Debug(ref LogLine line) => Write(LogLevel.Debug, ref line);
    public static void Info(ref LogLine line) => Write(LogLevel.Info, ref line);
    public static void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);
    public static void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

    public static void Write(LogLevel level, string message) => Write(level, message, message, toConsole: true);

    public static void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message, null, toConsole: true);

    public static void Write(LogLevel level, ref LogLine line)
    {
        try { Write(level, line.Text, null, toConsole: true); }
        finally { line.Release(); }
    }

    /// <summary>A line for the log file only (a stack trace the terminal need not show); with no file it goes
    /// to the console after all, so it is never lost.</summary>
    public static void FileOnly(LogLevel level, string message) => Write(level, message, message, toConsole: false);

    // The text is written as it stands; <paramref name="whole"/> is the caller's string, when it had one.
    private static void Write(LogLevel level, ReadOnlySpan<char> message, string? whole, bool toConsole)
    {
        if (level < MinimumLevel) return;
        string? lost = null;
        lock (Gate)
        {
            bool written = false;
            if (_file != null)
            {
                try
                {
                    _file.Write('[');
                    _file.Write(LevelName(level));
                    _file.Write("] ");
                    _file.WriteLine(message);
                    _file.Flush();
                    written = true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    lost = DropFile(e);
                }
            }
            if ((toConsole && EchoToConsole) || (!written && (_fileLost || !toConsole))) ToConsole(level, message);
            if (lost != null) ToConsole(LogLevel.Warning, lost);
        }
        var listeners = LineWritten;
        if (listeners != null) listeners(level, whole ?? new string(message));
        if (lost != null) LineWritten?.Invoke(LogLevel.Warning, lost);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => nameof(LogLevel.Debug),
        LogLevel.Info => nameof(LogLevel.Info),
        LogLevel.Warning => nameof(LogLevel.Warning),
        LogLevel.Error => nameof(LogLevel.Error),
        _ => level.ToString(),
    };

    /// <summary>Writes every later line to <paramref name="path"/>; the previous run's log is kept as ".1". When the
    /// file cannot be opened, logging goes on to the console (one warning says why) and false is returned.</summary>
    public static bool OpenFile(string path)
    {
        string? lost = null;
        lock (Gate)
        {
            CloseLocked();
            _filePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Only a regular file is rotated: a log pointed at a device stays where it points.
                if (IO.BoundedFile.KindOf(path) == IO.FileKind.Regular) File.Move(path, path + ".1", overwrite: true);
                // Flushed after each whole line, not after each of its pieces.
                _file = new StreamWriter(path, append: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                lost = DropFile(e);
            }
            if (lost != null) ToConsole(LogLevel.Warning, lost);
        }
        if (lost != null) LineWritten?.Invoke(LogLevel.Warning, lost);
        return lost == null;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseLocked();
            _fileLost = false;
        }
    }

    private static void CloseLocked()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _file = null;
    }

    private static string DropFile(Exception e)
    {
        CloseLocked();
        _fileLost = true;
        return $"The log file {_filePath} cannot be written ({e.Message}); logging to the console only.";
    }

    private static void ToConsole(LogLevel level, ReadOnlySpan<char> message)
    {
        try
        {
            var console = level >= LogLevel.Warning ? Console.Error : Console.Out;
            console.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }
}
