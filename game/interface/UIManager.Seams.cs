using System.Reflection;
using SchoolGame.Engine;

namespace SchoolGame.Interface;

// What the HUD asks of parts of the game that arrive later. Each one left unset gives the neutral answer.
public sealed partial class UIManager
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static SeamsShared SSeams => RuntimeState.Of<SeamsShared>();
    private sealed class SeamsShared
    {
        public IStudentCounters? StudentCounters;
        public Func<int>? TiredTeacherCount;
        public Action<Transform>? FocusOnTeacher;
        public Action<string>? OpenLink;
        public Func<bool>? InternetAvailable;
        public string ApplicationVersion = ReadVersion();
    }

    /// <summary>The school's student counters, set by the school registry when it wakes; the wallet save writes
    /// them. Unset, the stored counters are kept as they are.</summary>
    public static IStudentCounters? StudentCounters { get => SSeams.StudentCounters; set => SSeams.StudentCounters = value; }

    /// <summary>How many teachers sleep now (the tired-teacher queue); unset reads 0.</summary>
    public static Func<int>? TiredTeacherCount { get => SSeams.TiredTeacherCount; set => SSeams.TiredTeacherCount = value; }

    /// <summary>Queues a camera focus on a sleeping teacher; unset does nothing.</summary>
    public static Action<Transform>? FocusOnTeacher { get => SSeams.FocusOnTeacher; set => SSeams.FocusOnTeacher = value; }

    /// <summary>Opens a link (the feedback mail); unset does nothing.</summary>
    public static Action<string>? OpenLink { get => SSeams.OpenLink; set => SSeams.OpenLink = value; }

    /// <summary>Whether the device can reach the internet. The game never probes the network itself: unset, it
    /// counts as online, so a desktop without a network is never locked behind the no-internet panel.</summary>
    public static Func<bool>? InternetAvailable { get => SSeams.InternetAvailable; set => SSeams.InternetAvailable = value; }

    /// <summary>The build's version as the settings panel shows it.</summary>
    public static string ApplicationVersion { get => SSeams.ApplicationVersion; set => SSeams.ApplicationVersion = value; }

    public const string SupportAddress = "support@schoolgame.example";

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(UIManager).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (informational != null) return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
