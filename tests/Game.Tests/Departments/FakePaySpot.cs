using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Departments;

/// <summary>Stands in for the zone's pay spot and counts what its gate asks of it.</summary>
public sealed class FakePaySpot : Component, IZonePaySpot
{
    public int Initialized;
    public int LevelsRaised;

    public void InitializeDepartmentUnlocker() => Initialized++;
    public void UpdateLevel() => LevelsRaised++;
}
