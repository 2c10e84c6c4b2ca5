using SchoolGame.Engine;

namespace SchoolGame.Services;

/// <summary>
/// A local stand-in for an outside ad service: it starts and loads after its behaviour's delay, fills or fails,
/// and shows a full-screen ad that counts down in real time, then pays and closes; the window draws the ad on
/// screen (<see cref="OnScreen"/>) and its close button calls <see cref="Close"/>. Its reports go to the handlers
/// its adapter attached, as a real service's would arrive on the service's own thread.
/// </summary>
public sealed class StandInAdService
{
    public const string NoFill = "No fill";
    public const string Offline = "No internet";
    public const string NothingLoaded = "No ad loaded";
    public const string ShowFailure = "The ad failed to show";

    private readonly Func<StandInNetworkBehaviour> _behaviour;
    private float _initLeft = -1f;
    private float _loadLeft = -1f;
    private string? _loadingUnit;
    private string? _loadedUnit;

    /// <param name="name">The network's name, as the ad on screen shows it.</param>
    /// <param name="behaviour">Read at each step, so a change takes effect at once.</param>
    public StandInAdService(string name, Func<StandInNetworkBehaviour> behaviour)
    {
        Name = name;
        _behaviour = behaviour;
    }

    public string Name { get; }
    public StandInNetworkBehaviour Behaviour => _behaviour();

    public Action? Initialized;
    public Action<string>? Loaded;
    public Action<string, string>? LoadFailed;
    public Action<string>? ShowFailed;
    public Action? RewardEarned;
    public Action? Closed;
    public Action<long, string>? Paid;

    /// <summary>The units asked for, in order (tests read which units a network walked through).</summary>
    public List<string> LoadRequests { get; } = new(8);
    public string[] TestDevices { get; private set; } = [];

    public bool IsStarted { get; private set; }
    public bool IsLoading => _loadLeft >= 0f;
    public bool IsLoaded => _loadedUnit != null;
    public bool IsShowing { get; private set; }
    /// <summary>Real seconds the ad on screen has shown.</summary>
    public float Elapsed { get; private set; }
    public bool RewardReported { get; private set; }
    public float AdLength => MathF.Max(0f, AdsManager.StandInBehaviour.adLength);
    public float SecondsLeft => MathF.Max(0f, AdLength - Elapsed);

    /// <summary>The stand-in ad on screen in the calling runtime, if any.</summary>
    public static StandInAdService? OnScreen { get => S.OnScreen; private set => S.OnScreen = value; }

    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public StandInAdService? OnScreen;
    }

    public void SetTestDevices(string[] devices) => TestDevices = devices;

    public void Initialize()
    {
        if (IsStarted || _initLeft >= 0f) return;
        _initLeft = MathF.Max(0f, Behaviour.loadDelay);
    }

    /// <summary>Drops the previous ad and loads one for <paramref name="unit"/>.</summary>
    public void Load(string unit)
    {
        LoadRequests.Add(unit);
        _loadedUnit = null;
        _loadingUnit = unit;
        _loadLeft = MathF.Max(0f, Behaviour.loadDelay);
    }

    public void Show()
    {
        if (_loadedUnit == null || IsShowing || OnScreen != null)
        {
            ShowFailed?.Invoke(NothingLoaded);
            return;
        }
        _loadedUnit = null;
        var behaviour = Behaviour;
        if (behaviour.failToShow)
        {
            ShowFailed?.Invoke(ShowFailure);
            return;
        }
        IsShowing = true;
        Elapsed = 0f;
        RewardReported = false;
        OnScreen = this;
        // Networks report what an ad earned as it starts.
        if (behaviour.paidMicros > 0) Paid?.Invoke(behaviour.paidMicros, behaviour.currency);
    }

    /// <summary>Advances the service by <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        if (_initLeft >= 0f && (_initLeft -= realSeconds) <= 0f)
        {
            _initLeft = -1f;
            IsStarted = true;
            Initialized?.Invoke();
        }
        if (_loadLeft >= 0f && (_loadLeft -= realSeconds) <= 0f) FinishLoad();
        if (!IsShowing) return;
        Elapsed += realSeconds;
        if (RewardReported || Elapsed < AdLength) return;
        ReportReward();
        if (AdsManager.StandInBehaviour.closeAtEnd) Close();
    }

    private void FinishLoad()
    {
        _loadLeft = -1f;
        string unit = _loadingUnit ?? "";
        _loadingUnit = null;
        if (!AdsExtensions.InternetAvailable) LoadFailed?.Invoke(unit, Offline);
        else if (!Behaviour.fill) LoadFailed?.Invoke(unit, NoFill);
        else
        {
            _loadedUnit = unit;
            Loaded?.Invoke(unit);
        }
    }

    /// <summary>The viewer earned the reward (the countdown ran out; tests call it at any moment).</summary>
    public void ReportReward()
    {
        RewardReported = true;
        RewardEarned?.Invoke();
    }

    /// <summary>The viewer closed the ad (its close button, or the end of the countdown).</summary>
    public void Close()
    {
        if (!IsShowing) return;
        Leave();
        if (Behaviour.reportsClose) Closed?.Invoke();
    }

    /// <summary>Takes the ad off the screen without a report: the watchdog has ended it.</summary>
    public void Abandon()
    {
        if (IsShowing) Leave();
    }

    private void Leave()
    {
        IsShowing = false;
        if (OnScreen == this) OnScreen = null;
    }
}
