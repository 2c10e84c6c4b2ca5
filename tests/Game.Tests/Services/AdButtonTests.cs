using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Services;

namespace SchoolGame.Game.Tests.Services;

public class AdButtonTests
{
    private static readonly Color IconColour = new(0.2f, 0.6f, 1f);

    private sealed class ButtonScene : IDisposable
    {
        public ButtonScene(StandInAdBehaviour? behaviour = null, float recheckingTime = 3f)
        {
            Ads = new AdScene(behaviour);
            var scene = Ads.Host.Scene;
            var button = RectTransform.Create(scene, "AdClaimButton", null, new(0.5f, 0.5f), new(200f, 80f));
            button.SceneObject.AddComponent<UiImage>();
            button.SceneObject.AddComponent<UiButton>();
            var icon = RectTransform.Create(scene, "AdIcon", button.Transform, new(0.5f, 0.5f), new(40f, 40f));
            Icon = icon.SceneObject.AddComponent<UiImage>(i => { i.Sprite = SpriteNames.AdVideo; i.Color = IconColour; });
            // The icon and recheck time are set in the callback that AddComponent takes, and the
            // image and button components are already on the object when AdButton joins them.
            Button = button.SceneObject.AddComponent<AdButton>(b => { b.adIconImage = Icon; b.recheckingTime = recheckingTime; });
            Ads.Host.StepFrames(1);
        }

        public AdScene Ads { get; }
        public UiImage Icon { get; }
        public AdButton Button { get; }
        public bool Waiting => Icon.Sprite == SpriteNames.Clock;
        public float Turn => Icon.RectTransform.ZRotation;

        public void Dispose() => Ads.Dispose();
    }

    [Fact]
    public void A_button_started_before_any_ad_is_ready_spins_until_a_check_finds_one_then_shows_the_icon_upright()
    {
        using var s = new ButtonScene();
        Assert.True(s.Waiting);
        Assert.Equal(IconColour, s.Icon.Color);
        float before = s.Turn;
        s.Ads.Host.StepFrames(1);
        Assert.NotEqual(before, s.Turn);

        s.Ads.UntilReady();
        // The button looks again only at its next check.
        s.Ads.StepSeconds(3.1f);
        Assert.True(s.Button.AdAvailable);
        Assert.Equal(SpriteNames.AdVideo, s.Icon.Sprite);
        Assert.Equal(0f, s.Turn, 3);
        s.Ads.Host.StepFrames(5);
        Assert.Equal(0f, s.Turn, 3);
    }

    [Fact]
    public void For_three_seconds_after_a_request_the_icon_keeps_its_last_state()
    {
        var behaviour = AdScene.Instant(adLength: 1f);
        // With the direct network giving no ads, the mediation network is the one source, and once
        // its ad is used nothing is ready.
        behaviour.admob.fill = false;
        // Checks come often, so only the pause can keep the icon as it was.
        using var s = new ButtonScene(behaviour, recheckingTime: 0.25f);
        s.Ads.UntilReady();
        s.Ads.StepSeconds(3.1f);
        Assert.False(s.Waiting);

        // The ad shows and pays within a second; the network has no new ad ready until its slow load completes,
        // but the button does not look during the pause (game time, which stood still under the ad).
        s.Ads.Behaviour.admob.loadDelay = s.Ads.Behaviour.applovin.loadDelay = 30f;
        s.Ads.Show();
        s.Ads.StepSeconds(2f);
        Assert.Equal([true], s.Ads.Outcomes);
        Assert.False(AdsManager.RewardedAdAvailable);
        Assert.False(AdsManager.CanCheckAdButtonAdAvailability);
        Assert.False(s.Waiting);

        // One second of ad and about one of game time have passed, so the three-second pause ends
        // within these four seconds, and the next check, due 0.25 s later at most, finds no ad.
        s.Ads.StepSeconds(4f);
        Assert.True(AdsManager.CanCheckAdButtonAdAvailability);
        Assert.True(s.Waiting);
    }

    [Fact]
    public void Offline_the_icon_spins_even_with_an_ad_loaded()
    {
        using var s = new ButtonScene();
        s.Ads.UntilReady();
        s.Ads.StepSeconds(3.1f);
        Assert.False(s.Waiting);
        s.Ads.Behaviour.online = false;
        s.Ads.StepSeconds(3.1f);
        // The loaded ad still counts as available to the manager, so the clock here comes from the
        // connection alone.
        Assert.True(AdsManager.RewardedAdAvailable);
        Assert.True(s.Waiting);
        float before = s.Turn;
        s.Ads.Host.StepFrames(1);
        Assert.NotEqual(before, s.Turn);
    }
}
