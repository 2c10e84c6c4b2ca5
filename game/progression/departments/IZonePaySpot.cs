namespace SchoolGame.Progression;

/// <summary>
/// The zone's pay spot as its gate drives it. The gate finds it among the children of its own parent, inactive
/// ones included, and enables and activates its component when the zone is offered.
/// </summary>
public interface IZonePaySpot
{
    /// <summary>Reads the department record again and shows itself when eligible.</summary>
    void InitializeDepartmentUnlocker();
    /// <summary>Raises the department record to level 1; the gate calls it as the reveal ends.</summary>
    void UpdateLevel();
}
