/*
 * Runs GraphLint over small graphs written as JSON text, each meant to break a rule, and over
 * graphs that must pass. Check parses the records and lints them against a fixed set of scene
 * nodes and their level counts. Broken input that still parses comes back as a list of problems
 * with a record and a message, not as an exception.
 */
using Qell.GT.ScriptableObjects;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>Each lint rule against a fixture that breaks it; problems name the record.</summary>
public class GraphLintTests
{
    // Node A has two levels, B and C one each; Z is a spot with no records.
    private static readonly HashSet<string> Known = ["A", "B", "C", "Z"];
    /// <summary>
    /// The number of levels the scene has per node, which bounds a record's Level and tells the
    /// lint whether a next level should exist. With Z at 1, a Z_2 record is too high; with A at 2,
    /// A_1 needs an A_2.
    /// </summary>
    private static readonly Dictionary<string, int> Levels = new() { ["A"] = 2, ["B"] = 1, ["C"] = 1, ["Z"] = 1 };
    /// <summary>
    /// A_1 leads to A_2 and B_1, and B_1 to C_1. Z has no record here and the graph still passes,
    /// so a spot without records is no problem.
    /// </summary>
    private const string Valid = "{ 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': ['A_2', 'B_1'] }, { 'ID': 'A_2', 'SceneID': 'A', 'Level': 2 }, "
        + "{ 'ID': 'B_1', 'SceneID': 'B', 'Level': 1, 'Links': ['C_1'] }, { 'ID': 'C_1', 'SceneID': 'C', 'Level': 1 }";

    /// <summary>
    /// Records go in before the quotes are swapped, so both the frame and the rows can use single
    /// quotes. Text the parser refuses throws here and never reaches the lint.
    /// </summary>
    private static List<GraphProblem> Check(string records) =>
        GraphLint.Check(GTNodeGraphJson.Parse("{ 'Nodes': [ RECORDS ] }".Replace("RECORDS", records).Replace('\'', '"'), "lint.json"), Known, Levels);

    [Fact]
    public void The_valid_base_and_the_fixture_graph_pass()
    {
        Assert.Empty(Check(Valid));

        var asset = GTNodeGraphJson.ReadFile(UnlockGraphSaveTests.FixturePath);
        var known = new HashSet<string>();
        var levels = new Dictionary<string, int>();
        // Builds the known nodes and level counts from the spot list of the save tests, so the
        // fixture file is checked against the same scene data.
        foreach (var (id, count, _) in UnlockGraphSaveTests.Spots) { known.Add(id); levels[id] = count; }
        Assert.Empty(GraphLint.Check(asset, known, levels));
        Assert.Equal(["Reception_0_1"], GraphLint.Roots(asset));
    }

    /// <summary>
    /// These rows stand alone, without the valid base. In the two-record cycle, the problem is put
    /// on C_1, whose link closes the loop, while the path is written from Z_1; a record linking to
    /// itself counts as a cycle too.
    /// </summary>
    [Theory]
    [InlineData("{ 'ID': 'Z-1', 'SceneID': 'Z', 'Level': 1 }", "Z-1", "the id must be \"{SceneID}_{Level}\", here \"Z_1\"")]
    [InlineData("{ 'ID': 'Z_2', 'SceneID': 'Z', 'Level': 1 }", "Z_2", "here \"Z_1\"")]
    [InlineData("{ 'ID': 'Z_0', 'SceneID': 'Z', 'Level': 0, 'Links': ['Z_1'] }, { 'ID': 'Z_1', 'SceneID': 'Z', 'Level': 1 }", "Z_0", "level 0 is below 1")]
    [InlineData("{ 'ID': 'Y_1', 'SceneID': 'Y', 'Level': 1 }", "Y_1", "the node \"Y\" has no spot in the scene")]
    [InlineData("{ 'ID': 'Z_1', 'SceneID': 'Z', 'Level': 1, 'Links': ['Z_9'] }", "Z_1", "links to \"Z_9\", which has no record")]
    [InlineData("{ 'ID': 'Z_1', 'SceneID': 'Z', 'Level': 1 }, { 'ID': 'Z_1', 'SceneID': 'Z', 'Level': 1 }", "Z_1", "a second record")]
    [InlineData("{ 'ID': 'Z_2', 'SceneID': 'Z', 'Level': 2 }", "Z_2", "level 2 is above the node's 1 levels")]
    [InlineData("{ 'ID': 'Z_1', 'SceneID': 'Z', 'Level': 1, 'Links': ['C_1'] }, { 'ID': 'C_1', 'SceneID': 'C', 'Level': 1, 'Links': ['Z_1'] }", "C_1", "is in a cycle: Z_1 -> C_1 -> Z_1")]
    [InlineData("{ 'ID': 'Z_1', 'SceneID': 'Z', 'Level': 1, 'Links': ['Z_1'] }", "Z_1", "is in a cycle: Z_1 -> Z_1")]
    public void A_broken_record_is_named(string records, string record, string message)
    {
        var problems = Check(records);
        // Asks only that the expected problem is among those found, so a row may raise others as
        // well.
        Assert.Contains(problems, p => p.Record == record && p.Message.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// A row replaces A's records while B_1 -&gt; C_1 stays. In the third row, A_1 links to C_1
    /// although B_1 already leads there, so the direct link is redundant.
    /// </summary>
    [Theory]
    [InlineData("{ 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': ['B_1'] }, { 'ID': 'A_2', 'SceneID': 'A', 'Level': 2 }", "A_1", "does not link to its next level \"A_2\"")]
    [InlineData("{ 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': ['B_1'] }", "A_1", "the next level \"A_2\" has no record")]
    [InlineData("{ 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': ['A_2', 'B_1', 'C_1'] }, { 'ID': 'A_2', 'SceneID': 'A', 'Level': 2 }", "A_1", "reaches \"C_1\" directly and through \"B_1\"")]
    [InlineData("{ 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': ['A_2', 'B_1', 'A_2'] }, { 'ID': 'A_2', 'SceneID': 'A', 'Level': 2 }", "A_1", "links to \"A_2\" twice")]
    public void A_break_of_the_authoring_rules_is_named(string changedA, string record, string message)
    {
        // The valid base with node A's records replaced.
        string records = changedA + ", { 'ID': 'B_1', 'SceneID': 'B', 'Level': 1, 'Links': ['C_1'] }, { 'ID': 'C_1', 'SceneID': 'C', 'Level': 1 }";
        var problems = Check(records);
        // Exactly one problem is allowed, so a row must break a single rule; on failure the
        // message lists what was found.
        Assert.True(problems.Count == 1, string.Join("; ", problems));
        Assert.Equal(record, problems[0].Record);
        Assert.Contains(message, problems[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_prerequisites_sharing_an_ancestor_are_not_two_paths()
    {
        // A diamond is how combined prerequisites look; only a direct link that is also reached otherwise is redundant.
        var problems = Check("{ 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': ['A_2', 'B_1'] }, { 'ID': 'A_2', 'SceneID': 'A', 'Level': 2, 'Links': ['C_1'] }, "
            + "{ 'ID': 'B_1', 'SceneID': 'B', 'Level': 1, 'Links': ['C_1'] }, { 'ID': 'C_1', 'SceneID': 'C', 'Level': 1 }");
        // C_1 is reached through A_2 and through B_1, but A_1 has no link straight to it, so
        // nothing is reported.
        Assert.Empty(problems);
    }
}
