using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Interface;

public sealed partial class UIManager
{
    private WaitForSecondsRealtime? _internetWait;

    // Real time, so a paused game still notices the network coming back. Once the setting is found off the loop
    // ends for this scene, even if it is switched on again.
    private IEnumerator InternetCheckLoop()
    {
        while (true)
        {
            yield return _internetWait;
            if (!Prefs.ABTest_ShowNoInternetPanel) yield break;
            CheckInternet();
        }
    }

    private void CheckInternet()
    {
        if (SplashScreenManager.isLoading || noInternetPanel == null) return;
        bool online = InternetAvailable?.Invoke() ?? true;
        if (online && noInternetPanel.isActive) noInternetPanel.ClosePanel();
        else if (!online && !noInternetPanel.isActive) noInternetPanel.OpenPanel();
    }
}
