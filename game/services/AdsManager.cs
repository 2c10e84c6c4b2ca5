using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// The one way to ask for a rewarded ad. No ad network is linked yet, so no ad is ever ready: a request tells the
/// player so with a short notice and never calls back, which is how the game treats an ad that cannot be shown.
/// </summary>
public static class AdsManager
{
    public const string NoAdNotice = "No ad available right now";

    /// <summary>Raised with the notice the player is shown when an ad cannot be shown.</summary>
    public static event Action<string>? NoticeShown { add => S.NoticeShown += value; remove => S.NoticeShown -= value; }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public Action<string>? NoticeShown;
    }

    /// <summary>Either network has a rewarded ad loaded.</summary>
    public static bool RewardedAdAvailable => false;

    /// <summary>Asks for a rewarded ad; <paramref name="callback"/> would receive whether the reward was earned.</summary>
    public static void ShowRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Debugger.LogWarning(NoAdNotice);
        S.NoticeShown?.Invoke(NoAdNotice);
    }
}
