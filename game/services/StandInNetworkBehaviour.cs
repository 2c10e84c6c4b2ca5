namespace SchoolGame.Services;

/// <summary>How one stand-in ad network behaves. Tests and the settings file set it.</summary>
public sealed class StandInNetworkBehaviour
{
    /// <summary>Loads find an ad; otherwise every load fails with no fill, as a real network reports it.</summary>
    public bool fill = true;
    /// <summary>A loaded ad fails when it is asked to show.</summary>
    public bool failToShow;
    /// <summary>Real seconds a load (and the network's start) takes.</summary>
    public float loadDelay = 1f;
    /// <summary>The network reports the close of its ads; off, an ad leaves the screen without a word.</summary>
    public bool reportsClose = true;
    /// <summary>What a shown ad earns, in millionths of <see cref="currency"/>; 0 sends no paid report.</summary>
    public long paidMicros = 12_000;
    public string currency = "USD";
}
