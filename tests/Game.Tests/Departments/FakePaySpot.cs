using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Departments;

/// <summary>Stands in for the zone's pay spot: counts what its gate asks of it and, like the real one, raises the
/// department's record when the reveal ends.</summary>
public sealed class FakePaySpot : Component, IZonePaySpot
{
    public int Initialized;
    public int LevelsRaised;
    public byte dataIndex;

    public void InitializeDepartmentUnlocker() => Initialized++;
    public void UpdateLevel()
    {
        LevelsRaised++;
        DataManager.School.departments![dataIndex].level++;
    }
}
