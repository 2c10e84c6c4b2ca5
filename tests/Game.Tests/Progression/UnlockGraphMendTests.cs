/*
 * Guards the unlock graph against odd link shapes and against callback lists that change while
 * they run. The first two tests load a sketch over saved levels, check which prerequisites a step
 * ended up with, then complete the open step G and expect the step behind it to be offered. The
 * last two drive a single node through Raise and count callback runs.
 */
using Qell.GT;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>Faults the graph must not have: a prerequisite counted twice, a cycle recursed into, callbacks lost while raised.</summary>
public class UnlockGraphMendTests
{
    /// <summary>
    /// Each row gives a shape name, the asset lines, the saved levels and the number of loads. In
    /// all of them U_1 must end with G_1 as its one prerequisite, because the steps between are
    /// already reached.
    /// </summary>
    public static TheoryData<string, string[], string, int> TwoPaths => new()
    {
        // G links to U directly and through a step the save shows as reached.
        { "direct and through a reached step", ["G_1 > T_1 U_1", "T_1 > U_1", "U_1"], "T=1", 1 },
        // G reaches U through two reached steps.
        { "through two reached steps", ["G_1 > A_1 B_1", "A_1 > U_1", "B_1 > U_1", "U_1"], "A=1 B=1", 1 },
        // The first load handed U over to G by adding a link to the asset's own list; the second sees both paths.
        { "a second load", ["G_1 > T_1", "T_1 > U_1", "U_1"], "T=1", 2 },
    };

    [Theory]
    [MemberData(nameof(TwoPaths))]
    public void A_prerequisite_reached_by_two_paths_is_recorded_once(string shape, string[] sketch, string saved, int loads)
    {
        using var s = GraphScene.Of(GraphSketch.Asset(sketch), saved: saved);
        for (int i = 0; i < loads; i++) s.Load();
        // A duplicate entry would make this list ["G_1", "G_1"]. It is checked before G is
        // completed, while the prerequisite is still open.
        Assert.Equal(["G_1"], s.Graph.GraphNodes["U_1"].PreviousLinks);

        s.Complete("G");
        Assert.True(s["U"].IsUnlockable, $"{shape}: U is offered once G is done");
    }

    /// <summary>
    /// The last value names the node behind the cycle. In the first row the walk from G_1 passes
    /// T_1 and V_1, meets T_1 again and must still get out to W_1.
    /// </summary>
    public static TheoryData<string, string[], string, string> Cycles => new()
    {
        { "two reached steps", ["G_1 > T_1", "T_1 > V_1", "V_1 > T_1 W_1", "W_1"], "T=1 V=1", "W" },
        { "a reached step linked to itself", ["G_1 > T_1", "T_1 > T_1 W_1", "W_1"], "T=1", "W" },
        { "back to the open step", ["G_1 > T_1", "T_1 > G_1 W_1", "W_1"], "T=1", "W" },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_cycle_among_reached_steps_is_reported_and_skipped(string shape, string[] sketch, string saved, string behind)
    {
        // The capture starts before the load because the cycle is reported while the graph loads.
        using var log = new LogCapture("cycle");
        using var s = GraphScene.Of(GraphSketch.Asset(sketch), saved: saved).Load();

        Assert.Equal(["G_1"], s.Offered());
        Assert.Equal(["G_1"], s.Graph.GraphNodes[behind + "_1"].PreviousLinks);
        // The report has to name G_1, the open step from which the cycle was met.
        Assert.Contains(log.Lines, l => l.Text.Contains("\"G_1\"", StringComparison.Ordinal));

        s.Complete("G");
        Assert.True(s[behind].IsUnlockable, $"{shape}: the step behind the cycle is offered once G is done");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raising_a_node_callback_list_runs_what_was_registered_at_the_raise(bool unlockedList)
    {
        using var s = GraphScene.Of(GraphSketch.Asset("A_1", "A_2", "A_3"), levels: 3);
        var node = s["A"];
        var callbacks = unlockedList ? node.OnUnlocked : node.OnMadeUnlockable;
        var runs = new List<string>();
        // Late adds itself to nothing; Counted registers it during the first raise, and the
        // Contains test keeps it to one entry.
        void Late(GTComponentNode _) => runs.Add("late");
        void Counted(GTComponentNode _)
        {
            runs.Add("counted");
            if (!callbacks.Contains(Late)) callbacks.Add(Late);
        }
        // One delegate instance is added twice, so the list must keep duplicates and run each
        // entry.
        Action<GTComponentNode> counted = Counted;
        callbacks.Add(counted);
        callbacks.Add(counted);

        Raise(node, 1);
        // Late was added during this raise and so must not run until the next one.
        Assert.Equal(["counted", "counted"], runs);

        runs.Clear();
        Raise(node, 2);
        Assert.Equal(["counted", "counted", "late"], runs);
    }

    /// <summary>
    /// One call raises both lists once, OnMadeUnlockable first and then OnUnlocked, so the same
    /// helper serves either row of the test above.
    /// </summary>
    private static void Raise(TestNode node, int level)
    {
        node.MakeUnlockable(level);
        node.UnlockNode();
    }

    [Fact]
    public void A_callback_removing_itself_while_raised_does_not_skip_the_next()
    {
        using var s = GraphScene.Of(GraphSketch.Asset("A_1"));
        var node = s["A"];
        int runs = 0;
        Action<GTComponentNode>? self = null;
        // Each run removes one entry of the delegate. If the raise walked the live list by index,
        // removing entry 0 would move the second entry into its place and it would be skipped,
        // giving one run instead of two.
        self = _ => { runs++; node.OnUnlocked.Remove(self!); };
        node.OnUnlocked.Add(self);
        node.OnUnlocked.Add(self);

        Raise(node, 1);
        Assert.Equal(2, runs);
        Assert.Empty(node.OnUnlocked);
    }
}
