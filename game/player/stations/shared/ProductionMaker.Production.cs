/*
 * Advances a production step by polling. StartProduction begins a step through
 * InitializeProduction when none runs, waits on later calls until productionTimer has passed, then
 * hands over to MoveProductionItem. _startProduction marks a step as begun and _isProducing marks
 * its placement, during which calls return early. In the minigame a burger or cupcake is taken
 * from the pool before the period ends and grown or moved on each call, and the placement then
 * completes that same _newItem.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Player.Stations.Shared;

// One production step, run every frame by whoever drives the maker.
public sealed partial class ProductionMaker
{
    private const float AutoPeriod = 1.5f;
    /// <summary>
    /// Added to the time when the growing or moving item is posed, so it reaches its end pose just
    /// before the timer runs out: with a period of 2, at 1.98.
    /// </summary>
    private const float LookAhead = 0.02f;
    /// <summary>
    /// Fractions of the period: with a burger period of 4, startCooking is set at 2 and the burger
    /// appears at 3.4.
    /// </summary>
    private const float BurgerCommit = 0.5f, BurgerAppears = 0.85f;
    private const float CupcakeCommit = 0.3f, CupcakeAppears = 0.75f;

    /// <summary>One step of production by <paramref name="worker"/> (none for the maker itself); <paramref name="aiProduction"/> runs once when the item is stored.</summary>
    public void StartProduction(SceneObject? worker, Action? aiProduction)
    {
        var storage = productionStorageHandler;
        // A full storage stops the call before anything else, so no step begins and the timer is
        // not checked until a slot is free.
        if (storage.RemainingCapacity < 1)
        {
            if (IsCooker && Prefs.Minigame)
            {
                EndCookingPose();
                StopPropAnimation();
            }
            return;
        }
        // The worker and its callback are taken only when a step begins; those passed on later
        // calls of the same step are ignored.
        if (!_startProduction && !_isProducing)
        {
            InitializeProduction(worker);
            if (aiProduction != null) _aiProduction = aiProduction;
        }
        if (_isProducing) return;

        double now = Time.Time;
        // Spawned milk does not wait for the timer. Hand-ins pass through here too, measured from
        // an _initialTimer that their step does not restart.
        if (now > _initialTimer + productionTimer || (makeTypes == MakeTypes.Spawn && Kind == ProductionItemType.Milk))
        {
            MoveProductionItem();
            return;
        }
        if (!Prefs.Minigame || ForDisplay) return;

        float p = Progress(now), ahead = Progress(now + LookAhead);
        if (Kind == ProductionItemType.Burger)
        {
            if (p >= BurgerCommit) startCooking = true;
            if (makeTypes != MakeTypes.Move) return;
            if (!_isNotScale)
            {
                if (p >= BurgerAppears) TakeBurger();
            }
            else
            {
                // Maps the last 15 percent of the period to 0..1: a progress of 0.925 gives half
                // the slot's scale.
                float t = InverseLerp(BurgerAppears, 1f, ahead);
                _newItem.itemObject!.LocalScale = Vector3.Lerp(Vector3.Zero, _newPositionInfo.localScale, t);
            }
        }
        else if (Kind == ProductionItemType.Cupcake)
        {
            if (p >= CupcakeCommit) startCooking = true;
            if (makeTypes != MakeTypes.Move) return;
            if (!_isMoving)
            {
                if (p >= CupcakeAppears) TakeCupcake();
            }
            else
            {
                // The factor 4 is 1 / (1 - 0.75), so the last quarter of the period maps to 0..1:
                // a progress of 0.875 gives 0.5. It must change together with CupcakeAppears.
                float t = Math.Clamp((ahead - CupcakeAppears) * 4f, 0f, 1f);
                var obj = _newItem.itemObject!;
                obj.LocalPosition = Vector3.Lerp(Cupcakepos, _newPositionInfo.localPosition, t);
                // The turn starts from the current rotation, not from a fixed one, so it adds up
                // over the calls and runs ahead of the move, which starts from Cupcakepos each
                // time.
                obj.LocalRotation = Quaternion.Slerp(obj.LocalRotation, _newPositionInfo.localRotation, t);
            }
        }
    }

    private void TakeBurger()
    {
        _isNotScale = true;
        GetItemFromPool();
        // The slot's pose is written after GetItemFromPool, which may have put the item at the
        // spawn area. The slot is kept in _newPositionInfo for the growth and for PlaceCooked.
        _newPositionInfo = productionStorageHandler.GetTopPosition();
        var obj = _newItem.itemObject!;
        obj.LocalPosition = _newPositionInfo.localPosition;
        obj.LocalRotation = _newPositionInfo.localRotation;
        obj.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Unlike the burger, the cupcake has its full size from the start and travels from Cupcakepos
    /// to the slot.
    /// </summary>
    private void TakeCupcake()
    {
        _isMoving = true;
        GetItemFromPool();
        _newPositionInfo = productionStorageHandler.GetTopPosition();
        var obj = _newItem.itemObject!;
        obj.LocalPosition = Cupcakepos;
        obj.LocalScale = _newPositionInfo.localScale;
        obj.LocalRotation = MathUtil.FromEuler(CupcakeRot);
    }

    /// <summary>How far the running period has got, 0 to 1; 0 while no period runs. The cooking gauge shows it.</summary>
    public float CookingProgress => _startProduction && makeTypes != MakeTypes.Stack ? Progress(Time.Time) : 0f;

    /// <summary>
    /// A period of zero or less gives 0 instead of a division by zero. The times are subtracted as
    /// doubles and only the ratio is narrowed to float.
    /// </summary>
    private float Progress(double time) =>
        productionTimer <= 0f ? 0f : Math.Clamp((float)((time - _initialTimer) / productionTimer), 0f, 1f);

    private static float InverseLerp(float a, float b, float v) => Math.Clamp((v - a) / (b - a), 0f, 1f);

    private void InitializeProduction(SceneObject? worker)
    {
        _startProduction = true;
        if (makeTypes == MakeTypes.Stack)
        {
            // Hand-ins do not wait: the timer stays where it is, so the hand-in follows at once.
            _stackHandler = worker?.GetComponent<StackHandler>();
            return;
        }
        if (makeTypes == MakeTypes.Move)
        {
            // Burgers and cupcakes are taken later, when they appear or are placed. Other kinds
            // are taken now, because PlaceCooked flies the item already held.
            if (Kind != ProductionItemType.Burger && Kind != ProductionItemType.Cupcake) GetItemFromPool();
            var staff = worker?.GetComponent<ICookingStaff>();
            // No cooking staff means the player or the maker itself: the pose is considered and
            // the principal's time applies. An automatic cooker keeps its own productionTimer in
            // both branches.
            if (staff == null)
            {
                ShowCookingPose();
                if (!isAuto) productionTimer = PrincipalCookingTime(Kind == ProductionItemType.Burger, productionTimer);
            }
            else if (!isAuto)
            {
                productionTimer = Kind == ProductionItemType.Burger ? staff.BurgerCookingTime : staff.CupcakeCookingTime;
            }
            _initialTimer = Time.Time;
        }
        else if (makeTypes == MakeTypes.Spawn && isAuto)
        {
            if (Kind is ProductionItemType.Coffee or ProductionItemType.Milk or ProductionItemType.ToiletPaper) productionTimer = AutoPeriod;
            _initialTimer = Time.Time;
        }
    }

    // The player's pose and the props follow the run; a cooker worked by staff shows neither.
    private void ShowCookingPose()
    {
        bool burger = Kind == ProductionItemType.Burger;
        if (!burger && Kind != ProductionItemType.Cupcake) return;
        bool minigame = Prefs.Minigame;
        if (ForDisplay)
        {
            if (minigame) { EndCookingPose(); StopPropAnimation(); }
            return;
        }
        bool room = productionStorageHandler.RemainingCapacity >= 1;
        // With room and a person present, the minigame plays the cooking pose and the props;
        // without it the player is only held standing. A full storage in the minigame ends both.
        if (!room && minigame) { EndCookingPose(); StopPropAnimation(); }
        else if (room && !minigame && HasPerson) PlayerController.Hold(this, PlayerHold.Stand);
        else if (room && minigame && HasPerson)
        {
            if (burger) PlayerController.CookBurger(true);
            else PlayerController.BakeCupcake(true);
            PlayPropAnimation(1f);
        }
    }

    private void EndCookingPose()
    {
        if (Kind == ProductionItemType.Burger) PlayerController.CookBurger(false);
        else if (Kind == ProductionItemType.Cupcake) PlayerController.BakeCupcake(false);
    }

    // The principal does not level up: its cooking times are those of level 1.
    private static float PrincipalCookingTime(bool burger, float fallback)
    {
        var source = PlayerController.StatsSource;
        // The maker's current time is kept when there is no stats source, when the source is the
        // data store's but no DataManager exists, or when the records are missing or empty.
        if (source == null || (ReferenceEquals(source, DataStoreStats.Instance) && DataManager.Instance == null)) return fallback;
        var stats = source.CharacterStats.principalStats;
        if (stats.principalStatsRecords == null || stats.principalStatsRecords.Count == 0) return fallback;
        var row = stats.GetStatsOfLevel(1);
        return burger ? row.burgerCookingTime : row.cupcakeCookingTime;
    }

    private void GetItemFromPool()
    {
        _newItem = ProductionManager.GetPoolObject(Kind);
        var obj = _newItem.itemObject!;
        obj.SetParent(productionStorageHandler.Container, false);
        // Without a spawn area the item keeps the pose it has after parenting; the callers that
        // need the slot's pose set it afterwards.
        if (newPointSpawnArea == null) return;
        obj.LocalPosition = newPointSpawnArea.LocalPosition;
        obj.LocalScale = newPointSpawnArea.LocalScale;
        obj.LocalRotation = newPointSpawnArea.LocalRotation;
    }
}
