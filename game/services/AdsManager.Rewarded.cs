using SchoolGame.Engine;

namespace SchoolGame.Services;

public sealed partial class AdsManager
{
    private float WatchdogSeconds => MathF.Max(LongViewSeconds, adsSettings?.rewardedWatchdogSeconds ?? 120f);

    /// <summary>Whether the ad in progress is still on screen (its close not yet reported).</summary>
    public bool AdOnScreen => _adOnScreen;

    /// <summary>A rewarded ad covers the screen (game time stands still until it ends).</summary>
    public static bool AnAdIsOnScreen => Instance is { _adOnScreen: true };

    /// <summary>
    /// Shows a rewarded ad through the live manager. <paramref name="userReward"/> is called once, on the main
    /// thread: true when the network reports the reward or the ad closes more than 25 seconds after it showed,
    /// false when it closed earlier, and false too when no ad could be shown (offline, none ready, another ad in
    /// progress, a failure to show), so no caller waits for an ad that never comes.
    /// </summary>
    public static void ShowRewardedAd(Action<bool> userReward)
    {
        ArgumentNullException.ThrowIfNull(userReward);
        if (Instance is { } manager)
        {
            manager.ShowRewarded(userReward);
            return;
        }
        // A scene without the ad layer has no ad to give.
        AdsExtensions.ShowAndroidToast(NoAdNotice, false);
        userReward(false);
    }

    private void ShowRewarded(Action<bool> userReward)
    {
        if (!AdsExtensions.InternetAvailable)
        {
            AdsExtensions.ShowAndroidToast(NoInternetNotice, false);
            _notShown.Add(userReward);
            return;
        }
        if (RewardCompleted != null || _adOnScreen)
        {
            AdsExtensions.LogError("Already in a rewarded ad");
            _notShown.Add(userReward);
            return;
        }
        PauseAdButtonCheck(AdButtonPauseSeconds);
        RewardCompleted = userReward;
        AdNetworkBase? network = applovin != null && applovin.HasRewarded(true) ? applovin
            : admob != null && admob.HasRewarded(true) ? admob : null;
        if (network == null)
        {
            AdsExtensions.ShowAndroidToast(NoAdNotice, false);
            RewardCompleted = null;
            _notShown.Add(userReward);
            return;
        }
        _mostFrequentRewardWatched = false;
        _rewardedAdStartTime = Time.UnscaledTime;
        _adOnScreen = true;
        _showingNetwork = network;
        // As on a suspended phone: no offer runs out during its own ad.
        Time.TimeScale = 0f;
        network.ShowRewarded();
    }

    /// <summary>
    /// A network's reward (true) or close (false) report, on the main thread. The first report of an ad decides:
    /// a reward pays; a close pays only after a long view. A reward that comes after the close finds no ad in
    /// progress and is lost; a close after the reward only ends the ad's time on screen.
    /// </summary>
    public void OnRewardedAdDismissed(bool isCompleted)
    {
        if (!isCompleted) LeaveScreen();
        if (RewardCompleted == null || _mostFrequentRewardWatched) return;
        _mostFrequentRewardWatched = isCompleted || Time.UnscaledTime - _rewardedAdStartTime > LongViewSeconds;
        Finish(_mostFrequentRewardWatched);
    }

    /// <summary>The network could not show the ad it had: the caller is told "not rewarded".</summary>
    public void OnRewardedAdShowFailed()
    {
        if (!_adOnScreen) return;
        LeaveScreen();
        AdsExtensions.ShowAndroidToast(NoAdNotice, false);
        if (RewardCompleted != null) Finish(false);
    }

    private void Finish(bool rewarded)
    {
        var callback = RewardCompleted!;
        RewardCompleted = null;
        callback(rewarded);
        onRewardedDismiss?.Invoke();
    }

    private void LeaveScreen()
    {
        if (!_adOnScreen) return;
        _adOnScreen = false;
        _showingNetwork?.Service.Abandon();
        _showingNetwork = null;
        Time.TimeScale = 1f;
    }

    // An ad whose close never came: it is ended as a close now, so time runs again and the caller hears.
    private void EndByWatchdog()
    {
        Log.Warning($"Rewarded ad of {_showingNetwork?.Service.Name} never reported its close; ended after {WatchdogSeconds:0} s");
        OnRewardedAdDismissed(false);
    }

    private void TellNotShown()
    {
        // A callback may ask again; what it asks waits for the next frame.
        int count = _notShown.Count;
        for (int i = 0; i < count; i++) _notShown[i](false);
        _notShown.RemoveRange(0, count);
    }

    public void PauseAdButtonCheck(float pauseTime)
    {
        S.CanCheckAdButtonAdAvailability = false;
        CancelInvoke(nameof(EnableAdButtonAdAvailabilityCheck));
        Invoke(nameof(EnableAdButtonAdAvailabilityCheck), pauseTime);
    }

    private void EnableAdButtonAdAvailabilityCheck() => S.CanCheckAdButtonAdAvailability = true;
}
