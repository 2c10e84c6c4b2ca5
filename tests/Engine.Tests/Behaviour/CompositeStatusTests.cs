/*
 * Checks which status each composite or decorator ends with and in what order its children start,
 * update and end. A case gives a kind, one script per child and a number of frames; Children turns
 * the scripts into logging tasks, Build wraps them in the composite, and the fixture steps a tree
 * made from the result. The shared log and the tree's status are then compared with the expected
 * text. A second test follows a finished root over further frames, with and without restarting.
 */
namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

public sealed class CompositeStatusTests
{
    // Children are named a, b, c...; each child's script gives its status per update (the last repeats).
    [Theory]
    [InlineData("sequence", "S S", 1, "Success", "a+ a a- b+ b b-")]
    [InlineData("sequence", "S F S", 1, "Failure", "a+ a a- b+ b b-")]
    [InlineData("sequence", "S RS", 2, "Success", "a+ a a- b+ b b b-")]
    [InlineData("sequence", "", 1, "Success", "")]
    [InlineData("selector", "F S F", 1, "Success", "a+ a a- b+ b b-")]
    [InlineData("selector", "F F", 1, "Failure", "a+ a a- b+ b b-")]
    [InlineData("selector", "S F", 1, "Success", "a+ a a-")]
    [InlineData("selector", "F RF", 2, "Failure", "a+ a a- b+ b b b-")]
    [InlineData("parallel", "R S R", 1, "Success", "a+ b+ c+ a b b- a- c-")]
    [InlineData("parallel", "RF R", 2, "Failure", "a+ b+ a b a a- b-")]
    [InlineData("parallel", "R R", 3, "Running", "a+ b+ a b a b a b")]
    [InlineData("parallel", "S R", 1, "Success", "a+ b+ a a- b-")]
    [InlineData("inverter", "S", 1, "Failure", "a+ a a-")]
    [InlineData("inverter", "F", 1, "Success", "a+ a a-")]
    [InlineData("inverter", "RF", 2, "Success", "a+ a a a-")]
    [InlineData("repeat", "SSF", 3, "Failure", "a+ a a- a+ a a- a+ a a-")]
    [InlineData("repeat", "S", 3, "Running", "a+ a a- a+ a a- a+ a a-")]
    public void Composite_ends_with_the_status_of_its_rule(string kind, string scripts, int ticks, string expected, string expectedLog)
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Case", _ => Build(kind, Children(f.Log, scripts)));
        // With restarting off, a completed tree holds its final status. Every case that finishes
        // does so on its last tick, for example "S RS", where b runs in tick 1 and succeeds in
        // tick 2.
        var tree = f.AddCharacter(asset, restartWhenComplete: false);

        f.Host.StepFrames(ticks);

        Assert.Equal(Enum.Parse<TaskStatus>(expected), tree.Status);
        Assert.Equal(expectedLog, f.TakeLog());
        Assert.Equal(expected != "Running", tree.IsComplete);
    }

    [Theory]
    [InlineData(true, 3, "a+ a a- a+ a a- a+ a a-")]
    [InlineData(false, 1, "a+ a a-")]
    public void Root_restarts_at_the_next_tick_only_when_asked(bool restart, int expectedTicks, string expectedLog)
    {
        using var f = new TreeFixture();
        var asset = new BehaviourTreeAsset("Loop", t => new ScriptTask(f.Log, "a", "S"));
        var tree = f.AddCharacter(asset, restartWhenComplete: restart);

        f.Host.StepFrames(3);

        Assert.Equal(expectedLog, f.TakeLog());
        // Without a restart the completed tree is not ticked again, so the count stays at 1
        // although three frames have passed.
        Assert.Equal(expectedTicks, tree.TickCount);

        // A complete tree comes back when code enables it again.
        tree.EnableBehaviour();
        f.Host.StepFrames(1);
        Assert.Equal("a+ a a-", f.TakeLog());
    }

    private static Task[] Children(List<string> log, string scripts)
    {
        // Dropping empty entries lets the case without scripts yield zero children. A plain split
        // would yield one child with a zero-length script, and its first update would index that
        // script at -1.
        var parts = scripts.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var children = new Task[parts.Length];
        // The name comes from the position: index 0 gives "a", index 1 gives "b".
        for (int i = 0; i < parts.Length; i++) children[i] = new ScriptTask(log, ((char)('a' + i)).ToString(), parts[i]);
        return children;
    }

    /// <summary>
    /// The inverter and repeat kinds take the first child only, so their cases need exactly one
    /// script; with none, the index throws.
    /// </summary>
    private static Task Build(string kind, Task[] children) => kind switch
    {
        "sequence" => new Sequence(children),
        "selector" => new Selector(children),
        "parallel" => new Parallel(children),
        "inverter" => new Inverter(children[0]),
        "repeat" => new RepeatUntilFailure(children[0]),
        _ => throw new ArgumentException(kind),
    };
}
