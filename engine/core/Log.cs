namespace SchoolGame.Engine;

/// <summary>
/// The engine log: every line goes to the console (stderr for warnings and errors) and, once a file is
/// opened, to the log file. Tests can capture lines through <see cref="LineWritten"/>. Logging never throws:
/// a log file that cannot be opened or written (full disk, read-only folder) is dropped with one warning and
/// every later line goes to the console instead. A line written again and again in a row is kept once, followed
/// by "… repeated N times" when a different line comes, and the file is capped: past its size it is rotated into
/// ".1" and begun again, so no fault that logs in a loop can fill the disk.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    // Set once the file failed: its lines go to the console from then on, whatever EchoToConsole says.
    private static bool _fileLost;
    private static long _fileMaxBytes = DefaultMaxFileBytes;
    private static long _fileBytes;
    // The last line written out, and how many times it came again since.
    private static char[] _last = new char[256];
    private static int _lastLength = -1;
    private static LogLevel _lastLevel;
    private static bool _lastToConsole;
    private static int _repeats;

    /// <summary>The log file's size cap: 16 MB, hundreds of hours of an ordinary game's lines.</summary>
    public const long DefaultMaxFileBytes = 16L << 20;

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
            if (IsRepeat(level, message, toConsole)) _repeats++;
            else
            {
                lost = FlushRepeats();
                Remember(level, message, toConsole);
                lost ??= WriteOut(level, message, toConsole);
            }
        }
        var listeners = LineWritten;
        if (listeners != null) listeners(level, whole ?? new string(message));
        if (lost != null) LineWritten?.Invoke(LogLevel.Warning, lost);
    }

    private static bool IsRepeat(LogLevel level, ReadOnlySpan<char> message, bool toConsole) =>
        _lastLength == message.Length && level == _lastLevel && toConsole == _lastToConsole && message.SequenceEqual(_last.AsSpan(0, _lastLength));

    private static void Remember(LogLevel level, ReadOnlySpan<char> message, bool toConsole)
    {
        if (_last.Length < message.Length) _last = new char[Math.Max(message.Length, _last.Length * 2)];
        message.CopyTo(_last);
        _lastLength = message.Length;
        _lastLevel = level;
        _lastToConsole = toConsole;
    }

    /// <summary>Writes "… repeated N times" for the line last written, when it came again; the lost-file warning, if any.</summary>
    private static string? FlushRepeats()
    {
        if (_repeats == 0) return null;
        int times = _repeats;
        _repeats = 0;
        Span<char> text = stackalloc char[48];
        "… repeated ".AsSpan().CopyTo(text);
        int at = "… repeated ".Length;
        times.TryFormat(text[at..], out int digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        at += digits;
        " times".AsSpan().CopyTo(text[at..]);
        return WriteOut(_lastLevel, text[..(at + " times".Length)], _lastToConsole);
    }

    private static string? WriteOut(LogLevel level, ReadOnlySpan<char> message, bool toConsole)
    {
        string? lost = null;
        bool written = false;
        if (_file != null)
        {
            try
            {
                // Rotated before the line that would pass the cap, so the current file always ends on the last line.
                int bytes = message.Length + 12;
                if (_fileBytes > 0 && _fileBytes + bytes > _fileMaxBytes) Rotate();
                _file!.Write('[');
                _file.Write(LevelName(level));
                _file.Write("] ");
                _file.WriteLine(message);
                _file.Flush();
                written = true;
                _fileBytes += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                lost = DropFile(e);
            }
        }
        if ((toConsole && EchoToConsole) || (!written && (_fileLost || !toConsole))) ToConsole(level, message);
        if (lost != null) ToConsole(LogLevel.Warning, lost);
        return lost;
    }

    // The full file becomes ".1" (the previous one goes) and a new one begins.
    private static void Rotate()
    {
        _fileBytes = 0;
        string path = _filePath!;
        CloseLocked();
        string? replaced = OpenNew(path);
        if (replaced != null) WriteOut(LogLevel.Warning, replaced, toConsole: true);
    }

    // The game's own file at the name becomes ".1"; whatever else stands there (a link, a device, a folder) is
    // never written through nor kept as the old log. Returns what was replaced, for one warning.
    private static string? OpenNew(string path)
    {
        string? replaced = IO.OwnFile.Rotate(path);
        // Flushed after each whole line, not after each of its pieces.
        _file = new StreamWriter(IO.OwnFile.OpenAppend(path, out _));
        return replaced;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => nameof(LogLevel.Debug),
        LogLevel.Info => nameof(LogLevel.Info),
        LogLevel.Warning => nameof(LogLevel.Warning),
        LogLevel.Error => nameof(LogLevel.Error),
        _ => level.ToString(),
    };

    /// <summary>Writes every later line to <paramref name="path"/>; the previous run's log is kept as ".1". A link or
    /// anything but a regular file at the name is replaced by a new file, with one warning. When the file cannot be
    /// opened, logging goes on to the console (one warning says why) and false is returned.</summary>
    /// <param name="maxBytes">The file's size cap, past which it is rotated into ".1".</param>
    public static bool OpenFile(string path, long maxBytes = DefaultMaxFileBytes)
    {
        string? lost = null, replaced = null;
        lock (Gate)
        {
            FlushRepeats();
            CloseLocked();
            _filePath = path;
            _fileMaxBytes = maxBytes;
            _fileBytes = 0;
            _lastLength = -1;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                replaced = OpenNew(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                lost = DropFile(e);
            }
            if (lost != null) ToConsole(LogLevel.Warning, lost);
        }
        if (lost != null) LineWritten?.Invoke(LogLevel.Warning, lost);
        if (replaced != null) Warning(replaced);
        return lost == null;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            FlushRepeats();
            _lastLength = -1;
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
