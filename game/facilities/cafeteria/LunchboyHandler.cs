using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>The lunch boy: clears used trays off the tables and hands them in at the tray stand.</summary>
public sealed class LunchboyHandler : LunchStaffHandler
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public LunchboyHandler? instance;
    }

    public static LunchboyHandler? instance { get => S.instance; private set => S.instance = value; }

    protected override void Awake()
    {
        instance = this;
        UnlockFacilities.Lunchboy = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (UnlockFacilities.Lunchboy == this) UnlockFacilities.Lunchboy = null;
    }

    // At level 1 the lady's entrance brings him in.
    protected override void ShowLive()
    {
        if (level > 1) CameraManager.FocusOnObject(Transform, false, ShowUpgradeCallback);
    }

    public override void ApplyStats()
    {
        Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {level}");
        if (DataManager.Instance == null) return;
        var stats = DataManager.CharacterStats.lunchboyStats.GetStatsOfLevel(level);
        ApplyCommonStats(stats.stackCapacity, stats.walkSpeed);
    }
}
