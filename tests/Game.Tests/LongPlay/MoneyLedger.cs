using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Interface.Offers;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>
/// Where the school's money is: all that was earned (the lifetime earned total: station income and tips) must be in
/// the wallet, spent on spots, or lying in piles and on the floor. The piles and bills are summed here, not by the
/// game; the seats' tips are counted on their way through each seat's effects, for the record.
/// </summary>
public sealed class MoneyLedger
{
    private readonly List<CashHolderHandler> _piles = new(64);
    private readonly HashSet<CashUnitHandler> _bills = [];
    private readonly List<CashUnitHandler> _found = new(64);

    /// <summary>Tips thrown since the school was new, over every restart.</summary>
    public long Tips { get; private set; }

    /// <summary>Level-up rewards paid since the school was new, over every restart: money that no station earned.</summary>
    public long Rewards { get; private set; }

    /// <summary>Cash-stash payouts since the school was new: money that no station earned either.</summary>
    public long OfferPayouts { get; private set; }

    /// <summary>What the stations earned (the butler's cash among it: it is thrown as income).</summary>
    public long StationIncome => UIManager.LifeTimeCash;

    /// <summary>All money that came in: station income, level-up rewards and stash payouts.</summary>
    public long Earned => UIManager.LifeTimeCash + Rewards + OfferPayouts;
    public long Wallet => UIManager.UserCash;
    public long Spent => UIManager.LifeTimeSpentCash;

    public long InPiles
    {
        get
        {
            long sum = 0;
            foreach (var pile in _piles) if (!pile.IsDestroyed) sum += pile.CashValue;
            return sum;
        }
    }

    public long OnFloor
    {
        get
        {
            long sum = 0;
            foreach (var bill in _bills) if (!bill.IsDestroyed && bill.CarriesMoney) sum += bill.TipsCashValue;
            // The butler's bills lie under the VIP manager, thrown after the scene was attached.
            if (VipStudentManager.Instance is { IsDestroyed: false } vip)
                for (int i = 0; i < vip.Transform.ChildCount; i++)
                    if (vip.Transform.GetChild(i).SceneObject.GetComponent<CashUnitHandler>() is { CarriesMoney: true } b && !_bills.Contains(b)) sum += b.TipsCashValue;
            return sum;
        }
    }

    public long Accounted => Wallet + Spent + InPiles + OnFloor;

    public string Describe() =>
        $"earned {Earned} (tips {Tips}, rewards {Rewards} and stash payouts {OfferPayouts} among it) against wallet {Wallet} + spent {Spent} + piles {InPiles} + floor {OnFloor} = {Accounted}";

    /// <summary>Finds the piles and bills of a newly opened scene and counts every seat's tips from now on.</summary>
    public void Attach(Scene scene)
    {
        UIManager.RewardPaid -= OnRewardPaid;
        UIManager.RewardPaid += OnRewardPaid;
        RewardsManager.CashStashPaid -= OnStashPaid;
        RewardsManager.CashStashPaid += OnStashPaid;
        _piles.Clear();
        _bills.Clear();
        scene.FindObjectsOfType(_piles, includeInactive: true);
        _found.Clear();
        scene.FindObjectsOfType(_found, includeInactive: true);
        foreach (var bill in _found) _bills.Add(bill);
        var seats = new List<GradingAreaInteraction>();
        scene.FindObjectsOfType(seats, includeInactive: true);
        foreach (var seat in seats)
            if (seat.effects is not CountingEffects) seat.effects = new CountingEffects(seat.effects, this);
    }

    private void OnRewardPaid(int amount) => Rewards += amount;
    private void OnStashPaid(int amount) => OfferPayouts += amount;

    private void TipThrown(int amount, Transform holder)
    {
        Tips += amount;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).SceneObject.GetComponent<CashUnitHandler>() is { } bill) _bills.Add(bill);
    }

    private sealed class CountingEffects(IGradingEffects inner, MoneyLedger ledger) : IGradingEffects
    {
        public void AddTip(int physicalCash, int cashValue, Transform tipHolder, Vector3 startPosition)
        {
            inner.AddTip(physicalCash, cashValue, tipHolder, startPosition);
            ledger.TipThrown(cashValue, tipHolder);
        }

        public void ShakeCamera() => inner.ShakeCamera();
    }
}
