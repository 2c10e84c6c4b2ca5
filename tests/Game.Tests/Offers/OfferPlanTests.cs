/*
 * Checks the arithmetic behind the offers: respawn times read from the table, the split of the
 * butler's reward, and its division into throws and pieces. The plan tests call ButlerThrowPlan
 * directly, and the last test puts a ButlerHandler in a bare scene to see that the plan is paid
 * out in full.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Students;
using SchoolGame.Interface.Offers;

namespace SchoolGame.Game.Tests.Offers;

/// <summary>The offers' table times and the butler's cash plan.</summary>
public sealed class OfferPlanTests
{
    /// <summary>
    /// Table times of 0 and 4 are replaced by a draw from 3 to 5, while 5 and 90 pass unchanged,
    /// which is why their two bounds are equal.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(90, 90, 90)]
    public void Short_respawn_times_become_three_to_five_seconds(int table, int min, int max)
    {
        // A fixed seed repeats the same fifty draws on every run.
        var random = new RandomGenerator(7);
        for (int i = 0; i < 50; i++)
        {
            var t = new RewardTimeData();
            t.SetTimeValues(new MonetizationRewardsStatsRecord { unclaimedRespawnTime = table, claimedRespawnTime = table }, random);
            Assert.InRange(t._unclaimedRespawnTime, min, max);
            Assert.InRange(t._claimedRespawnTime, min, max);
        }
    }

    /// <summary>
    /// The odd unit goes to the walk out: 101 splits into 50 and 51, so the two sides add up to the
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(101, false, 50)]
    [InlineData(101, true, 51)]
    [InlineData(0, true, 0)]
    public void The_reward_splits_into_the_walk_in_and_the_walk_out(int reward, bool goingOut, int expected) =>
        Assert.Equal(expected, ButlerThrowPlan.OneSide(reward, goingOut));

    /// <summary>
    /// In the first row a length of 26.4 at speed 2.2 takes 12 seconds, giving 13 throws of 3 and
    /// 11 left over (13 × 3 + 11 = 50). A zero speed, an endless path or a stopped animation gives
    /// no usable count, so the whole 50 goes in one throw.
    /// </summary>
    [Theory]
    [InlineData(50, 12f * 2.2f, 2.2f, 1f, 1f, 13, 3, 11)]
    [InlineData(50, 10f, 0f, 1f, 1f, 1, 50, 0)]
    [InlineData(50, float.PositiveInfinity, 1f, 1f, 1f, 1, 50, 0)]
    [InlineData(50, 10f, 1f, 1f, 0f, 1, 50, 0)]
    public void The_plan_has_at_least_one_throw_and_splits_the_cash(int cash, float length, float speed, float time, float animSpeed,
        int throws, int one, int remainder)
    {
        var plan = ButlerThrowPlan.Make(cash, length, speed, time, animSpeed);
        Assert.Equal((throws, one, remainder), (plan.Throws, plan.OneThrow, plan.Remainder));
    }

    [Theory]
    [InlineData(25, 10)]
    [InlineData(7, 7)]
    public void A_throw_goes_in_at_most_ten_pieces(int value, int pieces) => Assert.Equal(pieces, ButlerThrowPlan.Pieces(value, 10));

    /// <summary>
    /// The plan is 13 throws of 3 with 11 over. After 3 cycles the balance has to bring 41, after
    /// 13 it brings 11, and 40 cycles must not reach 120.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(40)]
    public void The_butler_throws_exactly_the_walks_cash_however_many_cycles_the_walk_runs(int cycles)
    {
        using var host = new GameHost(scene => scene.CreateObject("Butler").AddComponent<ButlerHandler>());
        var butler = host.Scene.Find("Butler")!.GetComponent<ButlerHandler>()!;
        butler.PlanWalk(50, ButlerThrowPlan.Make(50, 12f, 1f, 1f, 1f));
        for (int i = 0; i < cycles; i++) butler.ThrowCash();
        butler.ThrowBalance();
        Assert.Equal(50, butler.ThrownThisVisit);
    }
}
