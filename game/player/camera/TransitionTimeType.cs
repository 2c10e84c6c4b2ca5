namespace SchoolGame.Player;

/// <summary>How long a focus flight takes.</summary>
public enum TransitionTimeType
{
    ConstantTime = 0,
    /// <summary>Seconds per unit of distance from the main camera to the rig flown to.</summary>
    DistanceBasedTime = 1,
}
