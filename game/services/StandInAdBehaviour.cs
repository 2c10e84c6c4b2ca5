namespace SchoolGame.Services;

/// <summary>How the local stand-in ad networks behave: the platform has no ad service, so both networks are
/// fakes that load, fill or fail and show a full-screen stand-in ad as this says.</summary>
public sealed class StandInAdBehaviour
{
    public const float DefaultAdLength = 5f;

    /// <summary>The stand-in platform reports internet reachability.</summary>
    public bool online = true;
    /// <summary>Real seconds a stand-in ad counts down before it pays and closes by itself.</summary>
    public float adLength = DefaultAdLength;
    /// <summary>The ad closes by itself at the end of its countdown; off, it waits for the close button.</summary>
    public bool closeAtEnd = true;
    public StandInNetworkBehaviour admob = new();
    public StandInNetworkBehaviour applovin = new();
}
