/*
 * Throws one graduate's tip from the first classroom's first seat, checks the bills that land
 * under that seat, then walks the principal over each and compares the wallet.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Interface;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>Tips thrown in the real school's first classroom: every bill on the floor can be picked up and pays.</summary>
public sealed class GraduateTipTests
{
    [Fact]
    public void A_graduates_tip_smaller_than_its_bill_count_lands_as_bills_of_at_least_one_that_the_principal_picks_up()
    {
        using var run = new Students.SchoolRun();
        var room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        var seat = room.gradingAreaInteractions[0];
        // Row 2 is the bonus for a right answer that lifts a student above level 3.
        int tip = DataManager.RewardingStats.gradingBonusStats.GradingBonus(2);
        // With a tip no smaller than the bill count the case would not arise, so a changed balance
        // fails here.
        Assert.True(tip < seat.graduateTipPhysicalCount, "the balance no longer gives a graduate fewer units than bills");

        int children = seat.Transform.ChildCount;
        // What a graduate's pass throws from its seat.
        CashManager.AddTip(seat.graduateTipPhysicalCount, tip, seat.Transform, seat.cashTransform!.Position);
        run.Step(60);
        // New bills follow the seat's existing children, one per unit: a tip of 3 asked for as 5
        // bills must add 3.
        Assert.Equal(tip, seat.Transform.ChildCount - children);
        var bills = new List<CashUnitHandler>();
        for (int i = children; i < seat.Transform.ChildCount; i++)
            bills.Add(seat.Transform.GetChild(i).SceneObject.GetComponent<CashUnitHandler>()!);
        Assert.All(bills, b => Assert.True(b != null && b.CarriesMoney && b.TipsCashValue >= 1, $"a bill worth {b.TipsCashValue}"));

        var walker = new Walker(run);
        int wallet = UIManager.UserCash;
        foreach (var bill in bills) walker.WalkOver(bill.Transform.Position);
        run.Step(60);
        Assert.Equal(wallet + tip, UIManager.UserCash);
        // A collected bill must stop carrying money, or it could pay again.
        Assert.DoesNotContain(bills, b => b.CarriesMoney);
    }
}
