/*
 * Loads a small school graph from a JSON fixture over different saved levels and compares the
 * offered steps with the expected ones. Fixture joins the saved text with the table of spots to
 * give each node its level count and starting level. The tests then check the offers right after
 * loading, after one completed step, and over a whole run from an empty save.
 */
using Qell.GT.ScriptableObjects;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>Loading the graph over saved levels offers exactly the steps whose prerequisites are all reached.</summary>
public class UnlockGraphSaveTests
{
    /// <summary>
    /// Resolved from the test's output folder, so the fixture must be copied there; the working
    /// directory does not matter.
    /// </summary>
    public static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Progression", "Fixtures", "SmallSchoolGraph.json");

    // Node id, number of levels. Teachers come with their office: the data store raises them to 1 at load.
    public static readonly (string Id, int Levels, int Fresh)[] Spots =
    [
        ("Reception_0", 1, 0), ("Classroom_0", 3, 0), ("Classroom_1", 3, 0), ("TeacherOffice_0", 1, 0),
        ("Teacher_0", 3, 1), ("Department_1", 1, 0), ("Classroom_3", 1, 0),
    ];

    /// <summary>
    /// Saved text lists only the nodes that differ from a fresh school, as in "Reception_0=1
    /// Classroom_0=2".
    /// </summary>
    public static GraphScene Fixture(string saved)
    {
        var levels = GraphSketch.Levels(saved);
        var nodes = new Dictionary<string, (int, int)>();
        // A node missing from the text takes its fresh level. Teacher_0 therefore starts at 1,
        // which is why its first offer in the rows below is Teacher_0_2.
        foreach (var (id, count, fresh) in Spots) nodes[id] = (count, levels.GetValueOrDefault(id, fresh));
        return new GraphScene(GTNodeGraphJson.ReadFile(FixturePath), nodes);
    }

    /// <summary>
    /// Expected ids are compared item by item, so a new row must list them in the order Offered
    /// returns them, which is ordinal here. An empty string means that nothing is offered.
    /// </summary>
    [Theory]
    [InlineData("", "Reception_0_1")]
    [InlineData("Reception_0=1", "Classroom_0_1")]
    [InlineData("Reception_0=1 Classroom_0=1", "Classroom_0_2 Classroom_1_1 TeacherOffice_0_1")]
    [InlineData("Reception_0=1 Classroom_0=3 Classroom_1=1", "Classroom_1_2 TeacherOffice_0_1")]
    [InlineData("Reception_0=1 Classroom_0=1 Classroom_1=1 TeacherOffice_0=1", "Classroom_0_2 Classroom_1_2 Department_1_1 Teacher_0_2")]
    [InlineData("Reception_0=1 Classroom_0=1 Classroom_1=1 Department_1=1", "Classroom_0_2 Classroom_1_2 TeacherOffice_0_1")]
    [InlineData("Reception_0=1 Classroom_0=2 Classroom_1=3 TeacherOffice_0=1 Teacher_0=3 Department_1=1", "Classroom_0_3 Classroom_3_1")]
    [InlineData("Reception_0=1 Classroom_0=3 Classroom_1=3 TeacherOffice_0=1 Teacher_0=3 Department_1=1 Classroom_3=1", "")]
    public void A_saved_school_is_offered_exactly_the_steps_whose_prerequisites_are_reached(string saved, string offered)
    {
        using var s = Fixture(saved).Load();
        Assert.Equal(GraphSketch.Ids(offered), s.Offered());
        Assert.Empty(s.Graph.LaterOfferingQueue);
    }

    [Fact]
    public void A_zone_the_save_shows_open_before_its_office_waits_with_its_classroom_for_the_office()
    {
        using var s = Fixture("Reception_0=1 Classroom_0=1 Classroom_1=1 Department_1=1").Load();
        // Department_1 and Classroom_1 are reached, yet Classroom_3 must stay closed because the
        // office before the department is still open.
        Assert.False(s["Classroom_3"].IsUnlockable);

        s.Complete("TeacherOffice_0");
        Assert.Equal(["Classroom_0_2", "Classroom_1_2", "Classroom_3_1", "Teacher_0_2"], s.Offered());
    }

    [Fact]
    public void A_whole_fresh_run_reaches_every_level_through_links_alone()
    {
        using var s = Fixture("").Load();
        // Takes the first offer each time and cuts off its level, so "Classroom_0_2" completes
        // Classroom_0. The table holds 13 levels and the teacher starts with one, which leaves 12
        // to pay; the limit of 20 ends the loop if offers never run out.
        for (int paid = 0; paid < 20 && s.Offered().Length > 0; paid++)
            s.Complete(s.Offered()[0][..s.Offered()[0].LastIndexOf('_')]);

        Assert.Empty(s.Offered());
        // An empty offer list alone could also mean a stuck graph, so each node must have reached
        // its full level count.
        foreach (var (id, levels, _) in Spots) Assert.Equal(levels, s[id].CurrentLevel);
    }
}
