using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.Player.Stations.Staff;

namespace SchoolGame.Facilities.Staff;

/// <summary>
/// A teacher office's coffee spot: a drop point over a one-cup storage. The drop point is open only while the
/// office's teacher sleeps; it closes itself when it takes the first coffee, and tells the teacher once the cup
/// has landed.
/// </summary>
public sealed class CoffeeHandler : Component, ICoffeeSpot
{
    // Designer fields.
    /// <summary>The display-only storage the drinking teacher takes the cup from.</summary>
    public ProductionStorageHandler? coffeeStorageHandler;
    public TeacherHandler? _TeacherHandler;
    /// <summary>The drop point: a stacking maker over <see cref="coffeeStorageHandler"/>.</summary>
    public ProductionMaker? Coffee;

    // Closed until the teacher falls asleep.
    protected override void Awake() => SetDroppingCoffee(false);

    public void SetDroppingCoffee(bool status) => Coffee?.SetupSpotAndCollider(status);

    public void MakeCoffeeAvailable() => _TeacherHandler?.MakeCoffeeAvailable();
}
