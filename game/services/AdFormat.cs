namespace SchoolGame.Services;

/// <summary>Ad formats as the networks name them; the game shows rewarded ads only.</summary>
public enum AdFormat
{
    Banner = 0,
    MREC = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    NativeAd = 5,
}
