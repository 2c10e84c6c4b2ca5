using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Core.Balance.Cafeteria;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>The lunch lady: cooks, carries food and milk to the counters, and dumps what she cannot place.</summary>
public sealed class LunchladyHandler : LunchStaffHandler, ICookingStaff
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public LunchladyHandler? instance;
    }

    public static LunchladyHandler? instance { get => S.instance; private set => S.instance = value; }

    /// <summary>Animation speeds of her cooking poses.</summary>
    public float currentBurgerCookingSpeed;
    public float currentCupcakeCookingSpeed;

    private LunchladyStatsRecord _stats;

    public float BurgerCookingTime => _stats.burgerCookingTime;
    public float CupcakeCookingTime => _stats.cupcakeCookingTime;

    protected override void Awake()
    {
        instance = this;
        UnlockFacilities.Lunchlady = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (UnlockFacilities.Lunchlady == this) UnlockFacilities.Lunchlady = null;
    }

    protected override void ShowLive()
    {
        TutorialManager.EndCafeteriaTutorial();
        CameraManager.FocusOnObject(Transform, false, ShowUpgradeCallback);
    }

    public override void ApplyStats()
    {
        if (DataManager.Instance == null) return;
        _stats = DataManager.CharacterStats.lunchladyStats.GetStatsOfLevel(level);
        currentBurgerCookingSpeed = CookingSpeed(_stats.burgerCookingTime);
        currentCupcakeCookingSpeed = CookingSpeed(_stats.cupcakeCookingTime);
        ApplyCommonStats(_stats.stackCapacity, _stats.walkSpeed);
    }

    /// <summary>1 / (half the cooking time), to two decimals, ties to even: a 4-second burger gives 0.5.</summary>
    public static float CookingSpeed(float cookingTime) =>
        cookingTime <= 0f ? 0f : (float)Math.Round(1.0 / (cookingTime * 0.5), 2, MidpointRounding.ToEven);

    public override void ShowUpgrade()
    {
        base.ShowUpgrade();
        // At the first hire both appear together.
        if (level == 1) LunchboyHandler.instance?.ShowUpgrade();
    }
}
