namespace SchoolGame.Progression;

/// <summary>
/// The facilities that exist once per school and whose spots find them by their instance rather than in the
/// scene: each registers here when it wakes and clears its slot when destroyed. An empty slot means the
/// facility is not built yet; its spot then only raises its record.
/// </summary>
public static class UnlockFacilities
{
    public static IUnlockFacility? Lunchboy { get; set; }
    public static IUnlockFacility? Lunchlady { get; set; }
    public static IUnlockFacility? Cafeteria { get; set; }
    public static IUnlockFacility? Library { get; set; }
}
