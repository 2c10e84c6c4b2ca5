/*
 * Covers reading unlock graphs from JSON, from a good fixture file to broken text and a missing
 * file. Parse takes text plus the name to report, while ReadFile takes a path. Both signal failure
 * with GTNodeGraphFormatException, whose File and Record say where the problem is and whose
 * message begins with the two.
 */
using Qell.GT.ScriptableObjects;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>The graph file format: what it reads, and errors that name the file and the record.</summary>
public class GraphJsonTests
{
    /// <summary>
    /// Records and links keep the order of the file, which is why they can be checked by index.
    /// PreviousLinks stays empty after reading, and a file that supplies that key is refused in the
    /// test below.
    /// </summary>
    [Fact]
    public void The_fixture_reads_into_records_with_links_and_labels()
    {
        var asset = GTNodeGraphJson.ReadFile(UnlockGraphSaveTests.FixturePath);
        Assert.Equal("SmallSchoolGraph.json", asset.name);
        Assert.Equal(12, asset.Nodes.Count);

        var first = asset.Nodes[1];
        Assert.Equal(("Classroom_0_1", "Classroom_0", 1, "First classroom"), (first.ID, first.SceneID, first.Level, first.Name));
        Assert.Equal(["Classroom_0_2", "Classroom_1_1", "TeacherOffice_0_1"], first.Links.Select(l => l.NodeID));
        Assert.Equal("office after the first class", first.Links[2].Text);
        Assert.All(asset.Nodes, r => Assert.Empty(r.PreviousLinks));
    }

    /// <summary>
    /// The record label starts as the index and gains the ID once that has been read, so a missing
    /// ID gives Nodes[0] and a missing SceneID gives Nodes[0] "A_1". Values are not converted: '1'
    /// and 1.5 both fail as levels. A link may be a bare ID or an object with a NodeID, and a
    /// misspelt key such as Link is an error.
    /// </summary>
    [Theory]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1 }, { 'ID': 'B_1', , } ] }", "Nodes[1]", "malformed JSON")]
    [InlineData("[]", "(root)", "\"Nodes\" array")]
    [InlineData("{ 'Node': [] }", "(root)", "\"Nodes\" array")]
    [InlineData("{ 'Nodes': [ 3 ] }", "Nodes[0]", "must be an object")]
    [InlineData("{ 'Nodes': [ { 'SceneID': 'A', 'Level': 1 } ] }", "Nodes[0]", "\"ID\" is missing")]
    [InlineData("{ 'Nodes': [ { 'ID': '', 'SceneID': 'A', 'Level': 1 } ] }", "Nodes[0]", "\"ID\" must be a text that is not empty")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'Level': 1 } ] }", "Nodes[0] \"A_1\"", "\"SceneID\" is missing")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A' } ] }", "Nodes[0] \"A_1\"", "\"Level\" is missing")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': '1' } ] }", "Nodes[0] \"A_1\"", "\"Level\" must be a whole number")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1.5 } ] }", "Nodes[0] \"A_1\"", "\"Level\" must be a whole number")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': 'B_1' } ] }", "Nodes[0] \"A_1\"", "\"Links\" must be an array")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': [ 7 ] } ] }", "Nodes[0] \"A_1\"", "\"Links[0]\" must be")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Links': [ 'B_1', { 'Text': 'x' } ] } ] }", "Nodes[0] \"A_1\"", "\"Links[1].NodeID\" is missing")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'Link': [ 'B_1' ] } ] }", "Nodes[0] \"A_1\"", "unknown key \"Link\"")]
    [InlineData("{ 'Nodes': [ { 'ID': 'A_1', 'SceneID': 'A', 'Level': 1, 'PreviousLinks': [] } ] }", "Nodes[0] \"A_1\"", "unknown key \"PreviousLinks\"")]
    public void A_broken_file_names_the_file_and_the_record(string json, string record, string message)
    {
        // The rows use single quotes to stay readable and are turned into real JSON here, so no
        // row can hold an apostrophe as text.
        var e = Assert.Throws<GTNodeGraphFormatException>(() => GTNodeGraphJson.Parse(json.Replace('\'', '"'), "graph.json"));
        Assert.Equal("graph.json", e.File);
        // Compares only the start, so the record may carry more detail after the expected part.
        Assert.StartsWith(record, e.Record, StringComparison.Ordinal);
        Assert.StartsWith("graph.json: " + record, e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // A fresh GUID in the name makes sure that no such file exists. The error carries the full
        // path, whereas a graph that was read is named by its file name alone.
        string path = Path.Combine(Path.GetTempPath(), "no-such-graph-" + Guid.NewGuid().ToString("N") + ".json");
        var e = Assert.Throws<GTNodeGraphFormatException>(() => GTNodeGraphJson.ReadFile(path));
        Assert.Equal((path, "(file)"), (e.File, e.Record));
    }
}
