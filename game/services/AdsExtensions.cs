using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>The ad layer's small services: the internet test, its own log and the short on-screen notice.</summary>
public static class AdsExtensions
{
    /// <summary>Real seconds a toast stays on screen, as a short platform toast.</summary>
    public const float ToastSeconds = 2f;

    /// <summary>The stand-in platform's internet reachability.</summary>
    public static bool InternetAvailable => AdsManager.StandInBehaviour.online;

    /// <summary>The toast on screen now, or null; the window draws it.</summary>
    public static string? Toast => S.ToastLeft > 0f ? S.Toast : null;

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public string? Toast;
        public float ToastLeft;
    }

    public static void LogDebug(object message)
    {
        var settings = AdsManager.Settings;
        if (settings is not { debugLogs: true }) return;
        string text = message.ToString() ?? "";
        Log.Info($"Ads: {text}");
        if (settings.showDebugOnToast) ShowAndroidToast(text, false);
    }

    public static void LogError(object message)
    {
        if (AdsManager.Settings is { debugLogs: true }) Log.Error($"Ads: {message}");
    }

    /// <summary>Shows <paramref name="message"/> as a short toast over the game.</summary>
    public static void ShowAndroidToast(string message, bool logOnDebug)
    {
        S.Toast = message;
        S.ToastLeft = ToastSeconds;
        Log.Info($"Toast: {message}");
        AdsManager.RaiseNoticeShown(message);
    }

    /// <summary>Counts the toast's time down by <paramref name="realSeconds"/>.</summary>
    public static void StepToast(float realSeconds)
    {
        var s = S;
        if (s.ToastLeft > 0f) s.ToastLeft -= realSeconds;
    }
}
