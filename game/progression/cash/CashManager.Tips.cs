using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Progression;

public sealed partial class CashManager
{
    private const float TipLandingHeight = 0.1f;

    /// <summary>A tip of <paramref name="cashValue"/> in <paramref name="physicalCash"/> loose bills, thrown from the holder itself.</summary>
    public static void AddTip(int physicalCash, int cashValue, Transform tipHolder) =>
        AddTip(physicalCash, cashValue, tipHolder, Vector3.Zero);

    /// <summary>A tip thrown from <paramref name="startPosition"/> onto a ring around the tip holder.</summary>
    public static void AddTip(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition) =>
        Live?.ProceedToThrowTip(cashValue, physicalCash, tipHolder, startPosition, null);

    /// <summary>A tip thrown onto a ring around <paramref name="donutPoint"/>; such tips are never folded into lying bills.</summary>
    public static void AddTip(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition, Transform? donutPoint) =>
        Live?.ProceedToThrowTip(cashValue, physicalCash, tipHolder, startPosition, donutPoint);

    /// <summary>The butler's trail: bills land in the <see cref="vipCashAngle"/> arc, a little further out than tips.</summary>
    public static void AddVipCash(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition, Transform? donutPoint) =>
        Live?.ProceedToThrowVipCash(cashValue, physicalCash, tipHolder, startPosition, donutPoint);

    private static CashManager? Live
    {
        get
        {
            if (Instance == null) Debugger.LogError("No CashManager is awake; the tip is not thrown.");
            return Instance;
        }
    }

    public void ProceedToThrowTip(float cashValue, int physicalCash, Transform tipHolder, Vector3 startPosition, Transform? donutPoint) =>
        Throw(cashValue, physicalCash, tipHolder, startPosition, donutPoint, vip: false);

    public void ProceedToThrowVipCash(float cashValue, int physicalCash, Transform tipHolder, Vector3 startPosition, Transform? donutPoint) =>
        Throw(cashValue, physicalCash, tipHolder, startPosition, donutPoint, vip: true);

    private void Throw(float cashValue, int physicalCash, Transform tipHolder, Vector3 startPosition, Transform? donutPoint, bool vip)
    {
        // No more bills than whole units: a bill worth 0 could never be picked up and would hold a place on the floor.
        int whole = (int)cashValue;
        physicalCash = CashHolderHandler.BillsFor(whole, physicalCash);
        if (physicalCash <= 0) return;
        // Money thrown onto the floor is earned, as a station's income thrown onto its piles is.
        CashWallet.Earned(whole);
        if (startPosition.LengthSquared() < 1e-10f) startPosition = tipHolder.Position;
        for (int i = 0; i < physicalCash; i++)
        {
            var offset = vip
                ? Extensions.GetRandomInDonut(minMaxTipThrowRadius.Y, minMaxTipThrowRadius.Y + 1f, vipCashAngle)
                : Extensions.GetRandomInDonut(minMaxTipThrowRadius.X, minMaxTipThrowRadius.Y);
            var centre = donutPoint != null ? donutPoint.Position : tipHolder.Position + Vector3.Normalize(tipHolder.Up);
            int amount = whole / physicalCash;
            if (i == physicalCash - 1) amount += whole % physicalCash;

            bool vanish = false;
            if (tipHolder.ChildCount >= MaximumAllowedTip && donutPoint == null)
            {
                var keeper = RandomBillWithMoney(tipHolder);
                // With no lying bill carrying money the new bill carries the tip, rather than losing it.
                if (keeper != null)
                {
                    keeper.TipsCashValue = MathUtil.SaturatingAdd(keeper.TipsCashValue, amount);
                    amount = 0;
                    vanish = true;
                }
            }
            var landing = InReach(centre, new Vector3(centre.X + offset.X, TipLandingHeight, centre.Z + offset.Z));
            ThrowTip(startPosition, landing, amount, tipHolder, vanish);
        }
        NoteLooseCash();
    }

    /// <summary>
    /// A bill thrown into a wall or a desk could never be picked up (and would hold a place among the lying bills):
    /// it lands on the nearest floor the characters walk instead. Scenes without a walkable floor keep the point.
    /// </summary>
    private Vector3 OnFloor(Vector3 landing)
    {
        if (!Scene.TryGetSystem<NavigationGrid>(out var grid) || !grid.IsConfigured || grid.IsWalkable(landing)) return landing;
        if (!grid.SamplePosition(landing, out var floor)) return landing;
        return new Vector3(floor.X, landing.Y, floor.Z);
    }

    /// <summary>
    /// A bill thrown past a wall would land in the next room (a closed one, or one the player reaches only round by
    /// the hallway): it is pulled back towards the throw's centre until the floor runs straight to it.
    /// </summary>
    private Vector3 InReach(Vector3 centre, Vector3 landing)
    {
        var onFloor = OnFloor(landing);
        if (!Scene.TryGetSystem<NavigationGrid>(out var grid) || !grid.IsConfigured) return onFloor;
        var from = new Vector3(centre.X, TipLandingHeight, centre.Z);
        if (!grid.IsWalkable(from) || grid.LineOfSight(from, onFloor)) return onFloor;
        for (int k = 1; k < 4; k++)
        {
            var nearer = OnFloor(Vector3.Lerp(landing, from, k / 4f));
            if (grid.LineOfSight(from, nearer)) return nearer;
        }
        return from;
    }

    /// <summary>A lying bill of the holder that can still pay, chosen uniformly; none when no child carries money.</summary>
    private CashUnitHandler? RandomBillWithMoney(Transform tipHolder)
    {
        int eligible = 0;
        for (int i = 0; i < tipHolder.ChildCount; i++)
            if (tipHolder.GetChild(i).SceneObject.GetComponent<CashUnitHandler>() is { CarriesMoney: true }) eligible++;
        if (eligible == 0) return null;
        int pick = Runtime.Random.Range(0, eligible);
        for (int i = 0; i < tipHolder.ChildCount; i++)
        {
            if (tipHolder.GetChild(i).SceneObject.GetComponent<CashUnitHandler>() is not { CarriesMoney: true } unit) continue;
            if (pick-- == 0) return unit;
        }
        return null;
    }

    /// <summary>Throws one loose bill carrying <paramref name="cashValue"/> (none when 0) from <paramref name="startPos"/> to <paramref name="endPos"/>.</summary>
    public void ThrowTip(Vector3 startPos, Vector3 endPos, int cashValue, Transform? tipHolder, bool doDisable)
    {
        var bill = GetCashFromPool();
        if (cashValue > 0)
        {
            var unit = bill.SceneObject.GetComponent<CashUnitHandler>() ?? bill.SceneObject.AddComponent<CashUnitHandler>();
            unit.Arm(cashValue);
        }
        if (tipHolder != null) bill.SetParent(tipHolder);
        else Debugger.LogError("TipHolder was not found");

        if (!CanBeSeen(startPos, endPos))
        {
            PlaceAtOnce(bill, endPos, Runtime.Random.Range(45f, 90f), doDisable);
            return;
        }
        float r1 = Runtime.Random.Range(-0.9f, 1f);
        float r2 = Runtime.Random.Range(-0.9f, 1f);
        float yaw = Runtime.Random.Range(45f, 90f);
        var mid = (startPos + endPos) / 2f + new Vector3(r1, ArcHeightOfTips, r2);
        bill.Position = startPos;
        Append(bill, Arc(startPos, mid, endPos, new Vector3(0f, yaw, 0f), isTargetPlayer: false, doDisable));
    }
}
