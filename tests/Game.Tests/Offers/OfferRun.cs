using SchoolGame.Interface.Offers;

namespace SchoolGame.Game.Tests.Offers;

/// <summary>The real school past its tutorial, with the offers' scheduler and reward panels at hand.</summary>
public sealed class OfferRun : IDisposable
{
    public OfferRun(bool newPlayer = false, Action<Engine.IO.PreferenceStore>? prefs = null)
    {
        Run = new Students.SchoolRun(prefs, newPlayer: newPlayer);
    }

    public Students.SchoolRun Run { get; }
    public RewardsManager Manager => RewardsManager.Instance!;
    public SchoolGame.Interface.RewardUIManager Panels => SchoolGame.Interface.RewardUIManager.inst!;
    public float FrameTime => Run.Game.Host.FrameTime;

    public void Step(int frames) => Run.Step(frames);
    public void StepSeconds(float seconds) => Run.Game.Host.StepSeconds(seconds);
    public int StepUntil(Func<bool> condition, int maxFrames = 6000) => Run.StepUntil(condition, maxFrames);

    /// <summary>Past the offers' start delay.</summary>
    public OfferRun Started()
    {
        StepSeconds(RewardsManager.StartDelay + 0.1f);
        return this;
    }

    /// <summary>Watches the panel's ad and waits for it to end (the stand-in ad stops game time meanwhile).</summary>
    public void WatchAd()
    {
        Panels.ShowRewardedAd();
        StepUntil(() => Panels.currentPanelType == SchoolGame.Core.RewardType.None, 2000);
    }

    public void Dispose() => Run.Dispose();
}
