using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>The spot that hires the admission desk's receptionist.</summary>
public sealed class ReceptionistUnlocker : LevelledUnlocker
{
    /// <summary>The desk's receptionist, set by the desk's builder; until then a facility on the desk, if any.</summary>
    public IUnlockFacility? receptionistHandler;

    protected override IUnlockFacility? Facility => receptionistHandler ?? facility;
    protected override UnlockType Kind => UnlockType.Reception;
    protected override byte MaximumLevel => Receptionist.MaximumUpgradeableLevel;

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref Receptionist record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref Receptionist record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isVisible;
        set => Record.isVisible = value;
    }

    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();

    private ref Receptionist Record => ref DataManager.School.receptionists![dataIndex];
}
