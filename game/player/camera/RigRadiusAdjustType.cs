namespace SchoolGame.Player;

/// <summary>How a rig's top and bottom orbit radii follow its middle one.</summary>
public enum RigRadiusAdjustType
{
    None = 0,
    /// <summary>Top and bottom at a third of the middle radius.</summary>
    AutoAdjust = 1,
    /// <summary>All three radii equal, joined by straight lines.</summary>
    AllSame = 2,
}
