using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>Starts the mobile analytics service for the ad-revenue reports and holds its ready flag.</summary>
public static class FirebaseManager
{
    public const string EnablingLine = "Enabling firebase Analytics";

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public int Ready;
    }

    /// <summary>The service passed its start-up check. The check completes on a service thread, so the flag is
    /// written and read with barriers.</summary>
    public static bool hasInitialized
    {
        get => Volatile.Read(ref S.Ready) == 1;
        set => Volatile.Write(ref S.Ready, value ? 1 : 0);
    }

    /// <summary>Test seam: the result of the service's dependency check; unset, the local stand-in answers "available".</summary>
    public static Func<string>? DependencyCheck { get => S2.Check; set => S2.Check = value; }

    private static Seams S2 => RuntimeState.Of<Seams>();
    private sealed class Seams
    {
        public Func<string>? Check;
    }

    public const string Available = "available";

    public static void Initialize()
    {
        hasInitialized = false;
        // The stand-in's check completes at once; a real one would call back from its own thread.
        if ((DependencyCheck?.Invoke() ?? Available) != Available) return;
        Log.Info(EnablingLine);
        hasInitialized = true;
    }
}
