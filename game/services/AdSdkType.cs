namespace SchoolGame.Services;

/// <summary>The two ad networks, as the ad settings name them.</summary>
public enum AdSdkType
{
    Applovin = 0,
    Admob = 1,
}
