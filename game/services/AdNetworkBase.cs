using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// One ad network behind the game's rewarded-ad needs: it starts its service, keeps one rewarded ad loaded,
/// answers whether it is ready and shows it. Every service report is posted to the manager's main-thread queue
/// before it touches the game. The services are local stand-ins (<see cref="StandInAdService"/>).
/// </summary>
public abstract class AdNetworkBase : Component
{
    protected bool isInitialized;
    private StandInAdService? _service;

    /// <summary>The manager that made this adapter.</summary>
    public AdsManager? manager;

    public bool IsInitialized => isInitialized;

    /// <summary>The network's stand-in service (tests read and drive it).</summary>
    public StandInAdService Service => _service ??= MakeService();

    protected abstract StandInAdService MakeService();

    public virtual void Initialize() { }

    /// <summary>Whether a rewarded ad is loaded; none is while not initialised. With <paramref name="doRequest"/>
    /// an initialised network without one starts a load (unless one is on its way).</summary>
    public virtual bool HasRewarded(bool doRequest)
    {
        if (!isInitialized) return false;
        if (Service.IsLoaded) return true;
        if (doRequest && !Service.IsLoading) RequestRewarded();
        return false;
    }

    /// <summary>Shows the loaded rewarded ad; a failure is reported to the manager through the queue.</summary>
    public abstract void ShowRewarded();

    protected abstract void RequestRewarded();

    protected void Post(Action action)
    {
        if (manager != null) manager.Queue.Post(action);
    }

    // Real time: the stand-in counts down while the game's time stands still under its ad.
    protected override void Update() => Service.Step(Time.UnscaledDeltaTime);

    protected void ReportShowFailed(string reason)
    {
        AdsExtensions.LogError(Service.Name + ": rewarded ad failed to show: " + reason);
        manager?.OnRewardedAdShowFailed();
    }
}
