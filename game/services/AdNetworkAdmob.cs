namespace SchoolGame.Services;

/// <summary>The direct network: it walks the manager's list of rewarded units after each failed load and starts
/// again from the first unit after an ad has closed.</summary>
public sealed class AdNetworkAdmob : AdNetworkBase
{
    /// <summary>The stand-in's own name for its test unit (no network's real unit).</summary>
    public const string TestRewardedUnit = "standin-direct-test-rewarded";
    public const string DisplayName = "Admob";

    public int rewardIndex;
    public AdmobImpressionData rewardedImp;

    protected override StandInAdService MakeService()
    {
        var service = new StandInAdService(DisplayName, static () => AdsManager.StandInBehaviour.admob);
        // The service calls back as from its own thread: every report goes through the queue.
        service.Initialized = () => Post(OnInitialized);
        service.Closed = () => Post(OnClosed);
        service.RewardEarned = () => Post(OnRewardEarned);
        service.LoadFailed = (unit, reason) => Post(() => OnLoadFailed(unit, reason));
        service.ShowFailed = reason => Post(() => ReportShowFailed(reason));
        service.Paid = (micros, currency) => Post(() => OnPaid(micros, currency));
        return service;
    }

    public override void Initialize()
    {
        AdsExtensions.LogDebug("Admob: Initializing");
        Service.Initialize();
    }

    private void OnInitialized()
    {
        isInitialized = true;
        AdsExtensions.LogDebug("Admob: Initialized");
        RequestRewarded();
        AdsManager.RaiseAdmobInitSuccess();
    }

    protected override void RequestRewarded()
    {
        string? unit = AdsManager.Settings?.testAds == true ? TestRewardedUnit : UnitAt(rewardIndex);
        if (string.IsNullOrEmpty(unit)) return;
        rewardedImp = new AdmobImpressionData(unit, AdFormat.Rewarded);
        Service.Load(unit);
    }

    private string? UnitAt(int index)
    {
        var ids = manager?.rewardedIds;
        return ids != null && index >= 0 && index < ids.Length ? ids[index] : null;
    }

    public override void ShowRewarded() => Service.Show();

    private void OnClosed()
    {
        rewardIndex = 0;
        RequestRewarded();
        manager?.OnRewardedAdDismissed(false);
    }

    private void OnRewardEarned() => manager?.OnRewardedAdDismissed(true);

    private void OnLoadFailed(string unit, string reason)
    {
        AdsExtensions.LogDebug("Admob: rewarded load failed for " + unit + ": " + reason);
        rewardIndex++;
        if (rewardIndex < (manager?.rewardedIds?.Length ?? 0)) RequestRewarded();
        else rewardIndex = 0;
    }

    private void OnPaid(long micros, string currency) => AdEventsManager.ReportRevenue_Admob(new AdmobPaidValue(micros, currency), rewardedImp);
}
