using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Students;
using SchoolGame.Interface;
using SchoolGame.Interface.Offers;

namespace SchoolGame.Game.Tests.LongPlay;

// The timed offers: every other appearance of each offer is claimed through its panel's ad, the rest are let run out.
public sealed partial class GreedyPolicy
{
    private readonly int[] _appearances = new int[3];
    private readonly bool[] _visible = new bool[3];
    private readonly bool[] _claiming = new bool[3];

    /// <summary>Offers claimed and left alone so far, by kind (stash, ride, VIP).</summary>
    public int[] OffersClaimed { get; } = new int[3];
    public int[] OffersIgnored { get; } = new int[3];
    /// <summary>VIPs the principal graded (each one's seat, once).</summary>
    public int VipsGraded { get; private set; }

    private static Vector3? OfferSpot(int kind)
    {
        var manager = RewardsManager.Instance;
        if (manager == null) return null;
        switch (kind)
        {
            case 0:
                return manager.currCashStashOfferState == CashStashRewardOfferState.IsVisible && manager.spawnedCashStash is { } stash
                    ? stash.Transform.Position : null;
            case 1:
                return manager.currPowerUpOfferState == PowerUpRewardOfferState.IsVisible && manager.currPowerUp is { } ride
                    ? ride.Transform.Position : null;
            default:
                if (manager.currVipStudentRewardOfferState != VipStudentRewardOfferState.WaitingInIdle || VipStudentManager.VipStudent is not { } vip) return null;
                var spot = vip.SceneObject.GetComponent<VipStudentHandler>()?.circleSpot;
                return spot is { Enabled: true } ? spot.Transform.Position : null;
        }
    }

    /// <summary>Notes each offer's appearances and decides once per appearance whether to claim it.</summary>
    private void WatchOffers()
    {
        for (int k = 0; k < 3; k++)
        {
            bool visible = OfferSpot(k) != null;
            if (visible && !_visible[k])
            {
                _claiming[k] = _appearances[k]++ % 2 == 0;
                if (!_claiming[k]) OffersIgnored[k]++;
            }
            _visible[k] = visible;
        }
    }

    private bool OfferToClaim(out int kind, out Vector3 where)
    {
        for (kind = 0; kind < 3; kind++)
        {
            if (!_claiming[kind] || OfferSpot(kind) is not { } spot) continue;
            where = spot;
            return true;
        }
        where = default;
        return false;
    }

    /// <summary>The goal ends when the offer is no longer on show: claimed, or run out while he walked.</summary>
    private bool OfferOver(int kind)
    {
        if (OfferSpot(kind) != null) return false;
        if (_claiming[kind]) OffersClaimed[kind]++;
        _claiming[kind] = false;
        return true;
    }

    /// <summary>The offer panel that standing on an offer opened: its watch button is pressed.</summary>
    private static string? OfferPanelButton() =>
        RewardUIManager.inst is { currentPanelType: not RewardType.None and not RewardType.Unlocker, WaitingForAd: false, rewardPanel.isActive: true }
            ? "WatchButton" : null;

    private static Transform? OfferPanelRoot => RewardUIManager.inst?.rewardPanel?.Transform;
}
