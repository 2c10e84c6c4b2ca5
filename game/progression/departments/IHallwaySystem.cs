namespace SchoolGame.Progression;

/// <summary>What the registry and a zone gate need of a department's hallway.</summary>
public interface IHallwaySystem
{
    byte DepartmentIndex { get; set; }
    /// <summary>Students restored into this department at start that have not entered it yet.</summary>
    int tempNoOfStudentsInDepartment { get; }
    /// <summary>0 while the zone is closed; 1 once it takes students.</summary>
    byte _currentLevel { get; set; }
    /// <summary>Starts asking admission for students after the zone opened.</summary>
    void UpdateOnUnlock();
}
