namespace SchoolGame.Progression;

/// <summary>The gate of a closed zone, as its pay spot sees it: found among the children of the spot's parent.</summary>
public interface IZoneGate
{
    /// <summary>The department's index into the saved departments.</summary>
    byte departmentKeyId { get; }

    /// <summary>The player level that lets the zone be bought.</summary>
    byte playerTargetLevel { get; }

    /// <summary>0 closed, 1 open.</summary>
    byte level { get; set; }

    /// <summary>Shows the gate's <see cref="level"/>; opening it in play runs the reveal, which calls
    /// <see cref="DepartmentUnlocker.UpdateLevel"/> on the pay spot.</summary>
    void UpdateAccordingToLevel();
}
