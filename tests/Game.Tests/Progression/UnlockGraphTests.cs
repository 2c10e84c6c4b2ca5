/*
 * Pins when the unlock graph offers a step, hands it over to another prerequisite, or parks it in
 * LaterOfferingQueue. Each test sketches a small graph, loads it over saved levels, completes
 * nodes and reads the offers, links or queue. Parked steps come back only through a timed check,
 * so those tests also step the host's clock.
 */
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>How the graph offers steps: combined prerequisites, hand-over through reached steps, chained and parked levels.</summary>
public class UnlockGraphTests
{
    /// <summary>
    /// Puts the expected ids in ordinal order so that they can be compared with Offered item by
    /// item.
    /// </summary>
    private static string[] Sorted(string text)
    {
        var ids = GraphSketch.Ids(text);
        Array.Sort(ids, StringComparer.Ordinal);
        return ids;
    }

    /// <summary>
    /// Combined, R gets no offer after P and one after Q. Otherwise each completed prerequisite
    /// makes its own offer, so the count goes 1, then 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 2)]
    public void A_step_with_two_prerequisites_waits_for_both_when_combined(bool combined, int offersAfterP, int offersAfterQ)
    {
        using var s = GraphScene.Of(GraphSketch.Asset("P_1 > R_1", "Q_1 > R_1", "R_1"), combined: combined).Load();
        Assert.Equal(Sorted("P_1 Q_1"), s.Offered());

        s.Complete("P");
        Assert.Equal(offersAfterP, s["R"].Offers);
        s.Complete("Q");
        Assert.Equal(offersAfterQ, s["R"].Offers);
        Assert.True(s["R"].IsUnlockable);
    }

    [Fact]
    public void An_open_step_before_a_reached_one_blocks_what_lies_behind_it_and_releases_it_when_done()
    {
        using var s = GraphScene.Of(GraphSketch.Asset("G_1 > T_1", "T_1 > U_1 V_1", "U_1", "V_1"), saved: "T=1").Load();

        Assert.Equal(["G_1"], s.Offered());
        // T_1 is reached but G_1 before it is not, so G_1 takes the place of T_1 as the
        // prerequisite of U_1.
        Assert.Equal(["G_1"], s.Graph.GraphNodes["U_1"].PreviousLinks);
        // The hand-over also adds links to G_1 behind its own T_1, which is how completing G
        // reaches U_1 and V_1 directly.
        Assert.Equal(["T_1", "U_1", "V_1"], s.Graph.GraphNodes["G_1"].Links.Select(l => l.NodeID));

        s.Complete("G");
        Assert.Equal(Sorted("U_1 V_1"), s.Offered());
    }

    /// <summary>
    /// With a saved level of 1, C_2 is offered at load, paying it offers C_3, and paying that
    /// leaves nothing. With 3 the loop does not run.
    /// </summary>
    [Theory]
    [InlineData(0, "C_1")]
    [InlineData(1, "C_2")]
    [InlineData(2, "C_3")]
    [InlineData(3, "")]
    public void Chained_levels_offer_the_next_level_as_soon_as_one_is_paid(int saved, string offered)
    {
        using var s = GraphScene.Of(GraphSketch.Asset("C_1 > C_2", "C_2 > C_3", "C_3"), levels: 3, saved: $"C={saved}").Load();
        Assert.Equal(GraphSketch.Ids(offered), s.Offered());
        Assert.Empty(s.Graph.LaterOfferingQueue);

        for (int level = saved + 1; level <= 3; level++)
        {
            s.Complete("C");
            Assert.Equal(level < 3 ? [$"C_{level + 1}"] : [], s.Offered());
        }
    }

    [Fact]
    public void Unlinked_levels_are_parked_and_wait_for_a_later_completed_step()
    {
        using var s = GraphScene.Of(GraphSketch.Asset("P_1", "P_2", "P_3", "Q_1"), levels: 3).Load();
        Assert.Equal(Sorted("P_1 Q_1"), s.Offered());
        // P_1 is offered at load, but no link leads to levels 2 and 3, so they wait in the queue.
        Assert.Equal(["P_2", "P_3"], s.Graph.LaterOfferingQueue.Select(r => r.ID));

        s.Complete("P");
        // The check comes a little over three seconds after the completed step: nothing at 3.00,
        // the offer by 3.02.
        s.StepSeconds(3.00f);
        Assert.False(s["P"].IsUnlockable);
        s.StepSeconds(0.02f);
        Assert.Equal(Sorted("P_2 Q_1"), s.Offered());
        // Only the next level leaves the queue; P_3 is two levels ahead of P at that moment and
        // stays parked.
        Assert.Equal(["P_3"], s.Graph.LaterOfferingQueue.Select(r => r.ID));

        // The re-check offered level 2 without registering the graph, so paying it schedules nothing.
        s.Complete("P");
        s.StepSeconds(10f);
        Assert.Equal(["Q_1"], s.Offered());

        // Q was offered at load and is registered, so completing it starts the check that finally
        // releases P_3.
        s.Complete("Q");
        s.StepSeconds(3.02f);
        Assert.Equal(["P_3"], s.Offered());
        Assert.Empty(s.Graph.LaterOfferingQueue);
    }

    [Fact]
    public void A_successor_more_than_one_level_ahead_is_registered_and_parked_not_offered()
    {
        using var s = GraphScene.Of(GraphSketch.Asset("A_1 > B_2", "B_1", "B_2"), levels: 2).Load();
        // A_1 links to B_2 while B is still at level 0, so the step cannot be offered yet and goes
        // to the queue.
        s.Complete("A");
        Assert.Equal(1, s["B"].Offers); // level 1 only, at load
        Assert.Equal(["B_2"], s.Graph.LaterOfferingQueue.Select(r => r.ID));

        s.Complete("B");
        Assert.Empty(s.Offered());
        // Paying level 1 made B_2 the next level, but it is offered only by the timed check.
        s.StepSeconds(3.02f);
        Assert.Equal(["B_2"], s.Offered());
    }

    [Fact]
    public void Loading_twice_keeps_the_first_parked_steps_and_registers_twice()
    {
        using var s = GraphScene.Of(GraphSketch.Asset("A_1 > B_1", "B_1", "P_1", "P_2"), levels: 2).Load().Load();
        // The second load neither clears the queue nor looks for entries already in it, so P_2
        // stands there twice.
        Assert.Equal(["P_2", "P_2"], s.Graph.LaterOfferingQueue.Select(r => r.ID));

        // Two registrations on A: one completed step runs the successor offers twice and leaves none behind.
        s.Complete("A");
        Assert.Equal(2, s["B"].Offers);
        // Both registrations must be gone after the raise, or a later level of A would offer the
        // successors again.
        Assert.Empty(s["A"].OnUnlocked);
    }

    [Fact]
    public void Completed_steps_report_all_their_successors()
    {
        using var s = GraphScene.Of(GraphSketch.Asset("A_1 > B_1 C_1", "B_1", "C_1", "D_1 > C_1")).Load();
        var reports = new List<string>();
        s.Graph.OnNodesUpdated.Add(ids => reports.Add(string.Join(" ", ids)));

        s.Complete("A");
        // One completed step gives one report holding both successors, including C_1, which is not
        // offered yet.
        Assert.Equal(["B_1 C_1"], reports);
        // C_1 stays out because its other prerequisite, D_1, is still open.
        Assert.Equal(Sorted("B_1 D_1"), s.Offered());
    }

    [Fact]
    public void Test_mode_unlocks_the_offered_nodes_one_by_one_on_real_time()
    {
        using var log = new LogCapture("Graph simulation finished");
        using var s = GraphScene.Of(GraphSketch.Asset("C_1 > C_2", "C_2 > C_3", "C_3"), levels: 3);
        s.Graph.enableSimulation = true;
        s.Load();

        // Nothing is unlocked by 3.9 seconds, level 1 is there by 4.1, and the remaining two
        // levels follow within the next 2.1 seconds.
        s.StepSeconds(3.9f);
        Assert.Equal(0, s["C"].CurrentLevel);
        s.StepSeconds(0.2f);
        Assert.Equal(1, s["C"].CurrentLevel);
        s.StepSeconds(2.1f);
        Assert.Equal(3, s["C"].CurrentLevel);
        Assert.Single(log.Lines);
    }
}
