/*
 * Checks the soda roll directly, then follows one real meal from the seat to its payment. The meal
 * test picks a seat with Eating, finds its student with Diner, and watches the tray and the
 * table's cash frame by frame. Both seats of a table pay into the same piles, so Eating and
 * OtherMeals keep the table mate's meal out of the comparison.
 */
using SchoolGame.Core;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.Facilities.Tasks.Cafeteria;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>What a visit pays: the meal onto its table once both dishes are eaten, a soda from a roll of 45.</summary>
public sealed class MealTests
{
    /// <summary>
    /// The threshold is inclusive: 44 stays, 45 goes. With no machine open even a 45 gives no soda.
    /// </summary>
    [Theory]
    [InlineData(44, true, false)]
    [InlineData(45, true, true)]
    [InlineData(99, true, true)]
    [InlineData(0, true, false)]
    [InlineData(45, false, false)]
    public void A_roll_from_45_sends_the_student_for_a_soda_when_a_machine_is_open(int roll, bool open, bool soda) =>
        Assert.Equal(soda, EatingInCafeteria.GoesForSoda(roll, open));

    [Fact]
    public void A_meal_pays_its_table_in_five_pieces_only_after_the_second_dish()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 6);
        var cafeteria = CafeteriaManager.Instance!;
        Assert.True(run.StepUntil(() => Eating(cafeteria) >= 0, 60 * 120) < 60 * 120, "no one sat down to eat");
        int seat = Eating(cafeteria);
        var table = cafeteria.TableOfSeat(seat)!;
        var tray = Diner(run, seat)!.GetComponent<StackHandler>()!.TrayHandler!;
        // The table may already hold cash from earlier meals, so later checks compare against
        // these starting sums.
        int cash = Cash(table), pieces = Pieces(table);

        // Whatever else lands on the table meanwhile, nothing of this meal before both dishes are gone.
        while (tray.FirstMenuObjectReference != -1 || tray.SecondMenuObjectReference != -1)
        {
            // The mate's state is read before and after the step, and cash is compared only if he
            // was out of it both times; a meal of his ending within the frame could otherwise look
            // like an early payment.
            bool othersPaid = OtherMeals(cafeteria, seat, table);
            run.Step(1);
            if (!othersPaid && !OtherMeals(cafeteria, seat, table)) Assert.Equal(cash, Cash(table));
        }
        Assert.True(run.StepUntil(() => Cash(table) > cash, 60 * 5) < 60 * 5, "the meal was never paid");
        // The wait above ends at the first rise in cash; these 120 frames let the remaining pieces
        // land before the totals are compared.
        run.Step(60 * 2);
        Assert.Equal(cash + DataManager.RewardingStats.incomeStats.CafeteriaBaseAmount, Cash(table));
        Assert.Equal(pieces + TableHandler.MealPieces, Pieces(table));
    }

    /// <summary>
    /// Gives the first seat whose student eats alone at the table, or -1, which keeps the caller's
    /// StepUntil waiting.
    /// </summary>
    private static int Eating(CafeteriaManager cafeteria)
    {
        for (int s = 0; s < cafeteria.cafeteriaTablesSpots.Length; s++)
        {
            if (cafeteria.cafeteriaTablesSpots[s].tableState != TableState.Eating) continue;
            // Its table mate must not be eating too, so the table's cash is this meal's alone.
            if (cafeteria.cafeteriaTablesSpots[s ^ 1].tableState is TableState.Eating or TableState.Reserved) continue;
            return s;
        }
        return -1;
    }

    /// <summary>
    /// Flipping the lowest bit pairs the seats: 4 ^ 1 is 5 and 5 ^ 1 is 4. Reserved counts too,
    /// since that mate may start eating while the test watches.
    /// </summary>
    private static bool OtherMeals(CafeteriaManager cafeteria, int seat, TableHandler table) =>
        cafeteria.cafeteriaTablesSpots[seat ^ 1].tableState is TableState.Eating or TableState.Reserved;

    private static Engine.SceneObject? Diner(SchoolRun run, int seat)
    {
        var students = new List<StudentHandler>();
        run.Scene.FindObjectsOfType(students);
        foreach (var s in students)
        {
            var tree = s.SceneObject.GetComponent<BehaviourTree>()!;
            // The seat number counts only while the student's cafeteria flag is set, so both
            // variables must match.
            if (tree.Variable<SharedBool>("ToCafetria").Value && tree.Variable<SharedInt>("CafeteriaTableNo").Value == seat) return s.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// Summed over all piles, so it does not matter which one a piece lands on.
    /// </summary>
    private static int Cash(TableHandler table)
    {
        int sum = 0;
        foreach (var pile in table.cashContainerHandler!.Holders) sum += pile.CashValue;
        return sum;
    }

    /// <summary>
    /// Counts pieces apart from their value, so the split into MealPieces is checked separately
    /// from the amount paid.
    /// </summary>
    private static int Pieces(TableHandler table)
    {
        int sum = 0;
        foreach (var pile in table.cashContainerHandler!.Holders) sum += pile.PhysicalCashCount;
        return sum;
    }
}
