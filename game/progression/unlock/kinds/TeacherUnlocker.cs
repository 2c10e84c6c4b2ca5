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

    protected override UnlockType Kind => UnlockType.Teacher;
    protected override byte MaximumLevel => Teacher.MaximumUpgradeableLevel;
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

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref Teacher record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref Teacher record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref Teacher Record => ref DataManager.School.teachers![dataIndex];
}
