using System.Numerics;
using SchoolGame.Desktop.UI;
using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Services;

namespace SchoolGame.Desktop.Tests;

public class AdOverlayTests
{
    public enum Press { None, OnClose, Elsewhere }

    // While an ad shows the overlay keeps the pointer from the game; only a press on its close button ends the ad.
    [Theory]
    [InlineData(Press.None, true, true)]
    [InlineData(Press.Elsewhere, true, true)]
    [InlineData(Press.OnClose, true, false)]
    public void Over_a_stand_in_ad_only_the_close_button_takes_a_click(Press press, bool covers, bool stillShowing)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(folder.Path);
        var heard = new List<bool>();
        host.Load("Ads", scene =>
        {
            // Set before the manager is added below, with no load delay, so an ad is ready within
            // the 600 steps allowed.
            AdsManager.StandInBehaviour = new StandInAdBehaviour { admob = { loadDelay = 0f }, applovin = { loadDelay = 0f } };
            AdsManager.SystemMemoryMegabytes = static () => 4096;
            scene.CreateObject("AdsManager").AddComponent<AdsManager>(m => { m.adsSettings = new AdsSetting(); m.maxRewarded = "mediation-unit"; });
        });
        host.StepUntil(static () => AdsManager.RewardedAdAvailable, 600);
        AdsManager.ShowRewardedAd(heard.Add);
        host.StepFrames(1);
        Assert.NotNull(StandInAdService.OnScreen);

        const int width = 540, height = 960;
        var close = AdOverlayPainter.CloseButton(width, height);
        // This also keeps the Elsewhere press honest: the middle, (270, 480), is left of the
        // button and below its lower edge, which must be under 240.
        Assert.True(close.X > width / 2f && close.Y + close.Height < height / 4f, "the close button sits top right");
        var at = press == Press.OnClose ? new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f) : new Vector2(width / 2f, height / 2f);
        // The result tells whether the overlay keeps the pointer, not whether the button was hit,
        // so it is true even without a press.
        Assert.Equal(covers, AdOverlayPainter.TakeClick(at, press != Press.None, width, height));
        host.StepFrames(2);
        Assert.Equal(stillShowing, StandInAdService.OnScreen != null);
        // Closing early reports false exactly once; an ad still showing has reported nothing.
        Assert.Equal(stillShowing ? [] : [false], heard);
        host.Runtime.Quit();
        Assert.False(AdOverlayPainter.TakeClick(at, true, width, height));
    }
}
