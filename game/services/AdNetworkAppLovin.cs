/*
 * Runs the mediation service's rewarded ad for the manager. Initialize must come first: it fixes
 * the unit id and hooks the start report, whose handler attaches the ad callbacks and requests the
 * first load. Callbacks go through Post, so the manager's queue runs them.
 */
namespace SchoolGame.Services;

/// <summary>The mediation network: it loads one unit, has no handler for a failed load, and loads again only when
/// asked with a request or after its ad was hidden.</summary>
public sealed class AdNetworkAppLovin : AdNetworkBase
{
    public const string DisplayName = "AppLovin";

    public string _rewardedID = "";
    private bool _subscribedToInit;

    protected override StandInAdService MakeService() =>
        new(DisplayName, static () => AdsManager.StandInBehaviour.applovin);

    public override void Initialize()
    {
        var m = manager;
        if (AdsManager.Settings?.testAds == true && m?.maxTestGaids is { Length: > 0 } devices) Service.SetTestDevices(devices);
        _rewardedID = m?.maxRewarded ?? "";
        // Hooked before the service starts, so the start report finds its handler.
        Service.Initialized = () => Post(OnInitialized);
        _subscribedToInit = true;
        Service.Initialize();
        AdsExtensions.LogDebug("Applovin: Initializing");
    }

    private void OnInitialized()
    {
        isInitialized = true;
        AdsExtensions.LogDebug("Applovin: Initialized");
        var service = Service;
        service.RewardEarned = () => Post(OnRewardReceived);
        service.Closed = () => Post(OnHidden);
        service.ShowFailed = reason => Post(() => ReportShowFailed(reason));
        // Micros become dollars on the way to the report: 12,345 gives 0.012345.
        service.Paid = (micros, currency) => Post(() => OnRevenuePaid(micros, currency));
        RequestRewarded();
        AdsManager.RaiseApplovinInitSuccess();
    }

    protected override void RequestRewarded()
    {
        // With an empty id, as when the manager names no unit, a request does nothing.
        if (_rewardedID.Length > 0) Service.Load(_rewardedID);
    }

    public override void ShowRewarded()
    {
        // Asking with true also starts a load when none is ready or under way.
        if (!HasRewarded(true)) AdsExtensions.LogError("Rewarded Ad is not available");
        Service.Show();
    }

    private void OnHidden()
    {
        RequestRewarded();
        manager?.OnRewardedAdDismissed(false);
    }

    private void OnRewardReceived() => manager?.OnRewardedAdDismissed(true);

    // The mediation service reports revenue in US dollars, served here by the stand-in itself.
    private void OnRevenuePaid(long micros, string currency) =>
        AdEventsManager.ReportRevenue_Applovin(new MaxAdInfo(micros / 1_000_000.0, DisplayName, _rewardedID), AdFormat.Rewarded);

    protected override void OnDisable()
    {
        // Until the start report has been handled the hook stays, so disabling during start-up
        // does not lose it.
        if (!_subscribedToInit || !isInitialized) return;
        Service.Initialized = null;
        _subscribedToInit = false;
    }
}
