using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>
/// The spot that upgrades a department's teacher. Teachers come with their office, so the spot has no level-1
/// step and listens to no data of its own: the office hides it while closed and, each time it shows itself
/// open, calls <see cref="OverrideAwake"/>, which reads the record and shows the spot as the record says.
/// </summary>
public sealed class TeacherUnlocker : LevelledUnlocker
{
    private bool _awaken;

    protected override RecordKind Records => RecordKinds.Teacher;
    protected override bool ListensToData => false;
    protected override bool ReportsIneligibility => false;
    protected override IUnlockFacility? FindFacility() => null;

    protected override void OnEnable()
    {
        if (_awaken) hasUpgraded = false;
    }

    /// <summary>Called by the office each time it shows itself open.</summary>
    public void OverrideAwake()
    {
        facility = FacilityAmongSiblings();
        unlockType = UnlockType.Teacher;
        _awaken = true;
        OnDataUpdated();
        hasUpgraded = false;
    }
}
