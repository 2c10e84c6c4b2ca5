using SchoolGame.Engine;
using SchoolGame.Services;

namespace SchoolGame.Interface.DevTools;

/// <summary>The makers' rewarded-ad test: asks for an ad and tells the result in the game's own notice panel.</summary>
public sealed class AdTesting : Component
{
    public const string NoticeTitle = "Ad test";
    public const string Completed = "Rewarded Ad Completed";
    public const string NotCompleted = "Rewarded Ad NOT Completed";

    private Action<bool>? _onResult;

    protected override void Awake() => _onResult = ShowResult;

    public void ShowRewarded() => AdsManager.ShowRewardedAd(_onResult ??= ShowResult);

    /// <summary>Tells the result as the game's own notice.</summary>
    public void ShowResult(bool rewarded) => Runtime.Notices.Post(new PlayerNotice(NoticeTitle, rewarded ? Completed : NotCompleted));
}
