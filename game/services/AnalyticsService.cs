namespace SchoolGame.Services;

/// <summary>The outside services the game reports to; each is a local sink of its own.</summary>
public enum AnalyticsService
{
    /// <summary>The custom-event service that also holds the user properties.</summary>
    Amplitude,
    /// <summary>The event service: design and progression events, remote configuration.</summary>
    GameAnalytics,
    /// <summary>The mobile analytics service: its own events and the ad impressions.</summary>
    Firebase,
    /// <summary>The first attribution service.</summary>
    AppsFlyer,
    /// <summary>The second attribution service.</summary>
    Adjust,
}
