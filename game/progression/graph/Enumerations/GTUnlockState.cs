namespace Qell.GT.Enumerations;

/// <summary>An editor label for a step; the run time never reads it.</summary>
public enum GTUnlockState
{
    Locked = 0,
    Unlockable = 1,
    Unlocked = 2,
}
