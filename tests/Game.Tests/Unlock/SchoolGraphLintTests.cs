/*
 * Loads the school scene for each test, gathers its unlock spots and runs SchoolGraphLint on the
 * unlock graph against them. One test expects no problems from the graph as read, and another
 * compares the spots' ids and level counts with the price records of each economy variant. The
 * theory breaks the graph with short text edits that Apply carries out, then looks for the
 * expected record and message among the reported problems. The edits change the object
 * SchoolGraph.Read returned, so the tests count on each Read giving a graph free of earlier edits.
 */
using Qell.GT.Data;
using Qell.GT.ScriptableObjects;
using SchoolGame.Core;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.SchoolScene.Unlocks;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>The school's unlock graph against the school's spots: clean as authored, and each rule named when broken.</summary>
public sealed class SchoolGraphLintTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no host or
    /// scene is shared between them.
    /// </summary>
    private readonly GameHost _game;
    private readonly List<Unlocker> _spots = new();

    public SchoolGraphLintTests()
    {
        _game = new GameHost(scene => SchoolWorld.Load(scene));
        // Inactive spots are included, so the lint and the count do not depend on which spots
        // happen to be showing after the load.
        _game.Scene.FindObjectsOfType(_spots, includeInactive: true);
    }

    public void Dispose()
    {
        _game.Host.Quit();
        _game.Dispose();
    }

    [Fact]
    public void The_authored_graph_keeps_every_rule()
    {
        var problems = SchoolGraphLint.Check(SchoolGraph.Read(), _spots);
        // The problems are joined into the failure text, so a failing run lists each one instead
        // of a bare count.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_spot_has_a_readable_node_id_and_a_record_of_its_kind_in_every_economy()
    {
        var ids = new HashSet<string>();
        foreach (var spot in _spots)
        {
            // Add returns false for an id already in the set, so a duplicate fails here with the
            // repeated id as the message.
            Assert.True(ids.Add(spot.NodeID), spot.NodeID);
            Assert.Matches("^[A-Za-z]+_[0-9]+$", spot.NodeID);
            // Rebuilding the id from the parsed kind and dataIndex catches an index that disagrees
            // with the name, and a padded number too: "Classroom_05" with index 5 gives
            // "Classroom_5".
            Assert.Equal(Kind(spot) + "_" + spot.dataIndex, spot.NodeID);
            // The zone spot takes its kind from its gate when the data arrives.
            Assert.True(spot is DepartmentUnlocker || spot.unlockType == Kind(spot), spot.NodeID);
        }
        // The sum is 43. Adding or removing a spot in the scene means changing it here.
        Assert.Equal(12 + 4 + 4 + 3 + 1 + 1 + 4 + 2 + 1 + 2 + 1 + 1 + 4 + 2 + 1, _spots.Count);
        for (int variant = 0; variant < EconomyVariants.Count; variant++)
        {
            var p = EconomyVariants.LoadAsset(variant, BalanceTableImport.DefaultFolder).schoolData.pricings;
            // RecordsOf reads the level counts from static members and not from p, so this has to
            // run for each variant before the spots are compared.
            p.SetMaximumUpgradeableLevels();
            foreach (var spot in _spots)
            {
                var (records, levels) = RecordsOf(Kind(spot), p);
                // dataIndex counts from zero, so 12 records allow 0 to 11.
                Assert.True(spot.dataIndex < records, $"{spot.NodeID}: economy {variant} has {records} records");
                Assert.True(levels == spot.NumberOfLevels, $"{spot.NodeID}: economy {variant} has {levels} levels, the node {spot.NumberOfLevels}");
            }
        }
    }

    /// <summary>
    /// Cuts at the last underscore, so "LibraryTable_2" gives LibraryTable. Enum.Parse throws on a
    /// name that is no UnlockType, which fails the test as well.
    /// </summary>
    private static UnlockType Kind(Unlocker spot) => Enum.Parse<UnlockType>(spot.NodeID[..spot.NodeID.LastIndexOf('_')]);

    /// <summary>
    /// Kinds without a record list count as one record, so only index 0 passes for them. The last
    /// arm serves the librarian but catches any kind not named above it, so a new kind needs an arm
    /// of its own.
    /// </summary>
    private static (int Records, int Levels) RecordsOf(UnlockType kind, Pricings p) => kind switch
    {
        UnlockType.CafeteriaStaff => (1, CafeteriaStaff.MaximumUpgradeableLevel),
        UnlockType.CafeteriaTable => (p.cafeteriaTablePricing.pricingRecords.Count, CafeteriaTable.MaximumUpgradeableLevel),
        UnlockType.Cafeteria => (1, Cafeteria.MaximumUpgradeableLevel),
        UnlockType.Classroom => (p.classroomPricing.pricingRecords.Count, Classroom.MaximumUpgradeableLevel),
        UnlockType.TeacherOffice => (p.teacherOfficePricing.pricingRecords.Count, TeacherOffice.MaximumUpgradeableLevel),
        UnlockType.Teacher => (p.teacherPricing.pricingRecords.Count, Teacher.MaximumUpgradeableLevel),
        UnlockType.VendingMachine => (p.vendingMachinePricing.pricingRecords.Count, VendingMachine.MaximumUpgradeableLevel),
        // The last department record only closes the list: its zone never opens.
        UnlockType.Department => (p.departmentPricing.pricingRecords.Count - 1, Department.MaximumUpgradeableLevel),
        UnlockType.Janitor => (p.janitorPricing.pricingRecords.Count, Janitor.MaximumUpgradeableLevel),
        UnlockType.Toilet => (p.toiletPricing.pricingRecords.Count, Toilet.MaximumUpgradeableLevel),
        UnlockType.Reception => (p.receptionistPricing.pricingRecords.Count, Receptionist.MaximumUpgradeableLevel),
        UnlockType.Library => (1, Library.MaximumUpgradeableLevel),
        UnlockType.LibraryTable => (p.libraryTablePricing.pricingRecords.Count, LibraryTable.MaximumUpgradeableLevel),
        UnlockType.LibraryComputerSeats => (p.libraryComputerSeatPricing.pricingRecords.Count, LibraryComputerSeats.MaximumUpgradeableLevel),
        _ => (1, Librarian.MaximumUpgradeableLevel),
    };

    /// <summary>
    /// Most rows move a link instead of only dropping it, so the record stays reachable and just
    /// the one rule breaks: in the first, Classroom_3_1 hangs on Classroom_2_1 and no longer on
    /// Department_1_1.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        // change ("A-B" drops the link from A to B, "A+B" adds it, "+X" adds a record X linked from nowhere), record named, message
        { "Department_1_1-Classroom_3_1 Classroom_2_1+Classroom_3_1", "Classroom_3_1", "is not behind \"Department_1_1\"" },
        { "Cafeteria_0_1-VendingMachine_0_1 Toilet_0_1+VendingMachine_0_1", "VendingMachine_0_1", "is not behind \"Cafeteria_0_1\"" },
        { "Department_2_1-Library_0_1 Department_1_1+Library_0_1 Library_0_1-Librarian_0_1 Classroom_0_1+Librarian_0_1", "Librarian_0_1", "is not behind \"Library_0_1\"" },
        { "TeacherOffice_1_1-Teacher_1_2 Classroom_4_1+Teacher_1_2", "TeacherOffice_1_1", "does not link straight to its teacher's \"Teacher_1_2\"" },
        { "+Teacher_0_1 Teacher_0_1+Teacher_0_2", "Teacher_0_1", "a teacher has no level-1 step" },
        { "Classroom_3_1+Department_2_1", "Department_2_1", "depends on \"Classroom_3_1\"" },
        { "Department_1_1-Department_2_1 Classroom_0_1+Department_2_1", "Department_2_1", "is not linked from \"Department_1_1\"" },
        { "Classroom_0_1+Department_1_1", "Department_1_1", "depends on \"Classroom_0_1\"" },
        { "TeacherOffice_0_1-Toilet_0_1", "Toilet_0_1", "is offered to a new school" },
        { "+Gym_0_1", "Gym_0_1", "the node \"Gym_0\" has no spot in the scene" },
        { "Classroom_5_1+Classroom_5_3", "Classroom_5_1", "reaches \"Classroom_5_3\" directly and through \"Classroom_5_2\"" },
        { "Classroom_0_3+Classroom_0_1", "Classroom_0_3", "is in a cycle" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_names_the_record(string change, string record, string message)
    {
        var asset = SchoolGraph.Read();
        // Edits run from left to right, so a row must add a record with "+X" before it links from
        // X.
        foreach (var edit in change.Split(' ')) Apply(asset, edit);
        var problems = SchoolGraphLint.Check(asset, _spots);
        // One edit may upset several rules, so the expected problem only has to be among those
        // reported, with the message matched as a fragment.
        Assert.True(problems.Exists(p => p.Record == record && p.Message.Contains(message, StringComparison.Ordinal)), string.Join("\n", problems));
    }

    private static void Apply(GTNodeGraphSO asset, string edit)
    {
        // Tested first because the search for a sign below would find this plus at position 0 and
        // leave an empty source id.
        if (edit.StartsWith('+'))
        {
            string id = edit[1..];
            // The last underscore parts the node from its level: "Gym_0_1" becomes SceneID "Gym_0"
            // and Level 1.
            int cut = id.LastIndexOf('_');
            asset.Nodes.Add(new GTNodeData { ID = id, SceneID = id[..cut], Level = int.Parse(id[(cut + 1)..], System.Globalization.CultureInfo.InvariantCulture) });
            return;
        }
        int at = edit.IndexOfAny(['+', '-']);
        // The source record must already be in the graph. The target is not looked up, only its id
        // is stored in the link.
        var from = asset.Nodes.Find(n => n.ID == edit[..at])!;
        string to = edit[(at + 1)..];
        if (edit[at] == '+') from.Links.Add(new GTLinkData { NodeID = to });
        else Assert.Equal(1, from.Links.RemoveAll(l => l.NodeID == to));
    }
}
