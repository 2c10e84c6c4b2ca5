using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>The spot that hires and upgrades the janitor; before the hire a world arrow points at it.</summary>
public sealed class JanitorUnlocker : LevelledUnlocker
{
    /// <summary>The world arrow above the spot, shown while the janitor is not hired.</summary>
    public SceneObject? janitorArrow;

    protected override UnlockType Kind => UnlockType.Janitor;
    protected override byte MaximumLevel => Janitor.MaximumUpgradeableLevel;
    protected override IUnlockFacility? FindFacility() => FacilityAmongSiblings();

    /// <summary>Shows the spot; bound in the scene, no code calls it.</summary>
    public void ShowUnlocker() => BeVisible();

    protected override void ShowCanvas()
    {
        base.ShowCanvas();
        janitorArrow?.SetActive(currentLevel == 0);
    }

    protected override void AfterSharedLevelRise() => janitorArrow?.SetActive(false);

    protected override void ReadRecord(out byte level, out int spent, out int total)
    {
        ref Janitor record = ref Record;
        (level, spent, total) = (record.level, record.spentAmountOnLevelUp, record.totalAmountToLevelUp);
    }

    protected override void WriteRecord(byte level, int spent)
    {
        ref Janitor record = ref Record;
        record.level = level;
        record.spentAmountOnLevelUp = spent;
    }

    protected override bool RecordVisible
    {
        get => Record.isUnlockerVisible;
        set => Record.isUnlockerVisible = value;
    }

    private ref Janitor Record => ref DataManager.School.janitors![dataIndex];
}
