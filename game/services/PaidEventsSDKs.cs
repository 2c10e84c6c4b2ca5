namespace SchoolGame.Services;

/// <summary>The services a paid ad is reported to.</summary>
[Flags]
public enum PaidEventsSDKs
{
    None = 0,
    Firebase = 1,
    Appsflyer = 2,
    Adjust = 4,
}
