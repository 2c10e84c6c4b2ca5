using System.Globalization;
using System.Text;
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// The one analytics entry point. No analytics service is linked yet, so each event goes to the development log
/// and to <see cref="EventLogged"/>, where tests read the names and properties a real service would receive.
/// </summary>
public static class AmplitudeHandler
{
    /// <summary>Every event sent, with its properties (or none), in the order sent.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>?>? EventLogged { add => S.EventLogged += value; remove => S.EventLogged -= value; }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public Action<string, IReadOnlyDictionary<string, object>?>? EventLogged;
    }

    public static void LogEvent(string eventName, Dictionary<string, object>? eventProperties = null)
    {
        S.EventLogged?.Invoke(eventName, eventProperties);
        if (!Extensions.InsideEditor) return;
        Debugger.LogEvent(Describe(eventName, eventProperties));
    }

    private static string Describe(string eventName, Dictionary<string, object>? properties)
    {
        var text = new StringBuilder("Analytics: \"").Append(eventName).Append('"');
        if (properties == null) return text.ToString();
        foreach (var (key, value) in properties)
            text.Append(" \"").Append(key).Append("\"=").Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
