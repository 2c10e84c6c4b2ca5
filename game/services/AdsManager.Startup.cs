using System.Collections;
using SchoolGame.Engine;

namespace SchoolGame.Services;

public sealed partial class AdsManager
{
    public const string NoInternetLine = "No Internet Re-Running Initialization";
    public const string NotEnoughMemoryLine = "Not Enough Memory to Initialize Applovin, switching all priorities to Admob";
    public const string AllInitializedLine = "All SDKs Initialized";

    /// <summary>The machine's memory in gigabytes as the memory rule reads it, computed once.</summary>
    public float RamSize
    {
        get
        {
            if (_ramSize < 0f) _ramSize = DeviceMemory.Figure(SystemMemoryMegabytes?.Invoke() ?? DeviceMemory.SystemMegabytes());
            return _ramSize;
        }
    }

    // Real time throughout: the start-up goes on while game time stands still.
    private IEnumerator StartUp()
    {
        var twoSeconds = new WaitForSecondsRealtime(2f);
        while (!AdsExtensions.InternetAvailable)
        {
            AdsExtensions.LogDebug(NoInternetLine);
            yield return twoSeconds;
        }
        AppsFlyerManager.StartService();
        yield return new WaitForSecondsRealtime(0.1f);
        FirebaseManager.Initialize();
        yield return new WaitForSecondsRealtime(1f);
        ApplyMemoryRule();
        yield return new WaitForSecondsRealtime(1f);
        admob?.Initialize();
        AdsExtensions.LogDebug(AllInitializedLine);
    }

    /// <summary>Starts the mediation network when the machine has the memory for it; otherwise every priority
    /// goes to the direct network and the mediation network never has an ad. Answers whether it started.</summary>
    public bool ApplyMemoryRule()
    {
        float figure = RamSize;
        if (figure > 2.0f || (figure >= 1.0f && adsSettings is { showMediationOn2Gb: true }))
        {
            applovin?.Initialize();
            return true;
        }
        AdsExtensions.LogDebug(NotEnoughMemoryLine);
        if (adsSettings != null) adsSettings.rewardedAdPriority = AdSdkType.Admob;
        return false;
    }
}
