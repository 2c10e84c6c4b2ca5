namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// What the cafeteria and its visitors report to the cafeteria tutorial and ask of it. Unset (no tutorial), every
/// query answers the neutral "no restriction".
/// </summary>
public interface ICafeteriaTutorial
{
    /// <summary>The tray menu is fixed to burger and milk.</summary>
    bool CafeteriaAvailable { get; }
    /// <summary>The class tasks send the first student now.</summary>
    bool CafeteriaUnlock { get; }
    void IncreaseStudentCount();
    bool MilkPicking { get; }
    void PickMilk();
    bool TrayPicking { get; }
    void PickTray();
    /// <summary>Loads the saved step; returns it.</summary>
    int InitializeCafeteriaTutorial();
    void CookBurger();
    void EndCafeteriaTutorial();
}
