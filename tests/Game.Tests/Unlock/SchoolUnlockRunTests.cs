/*
 * Drives the game scene from a written save, or from none, to the end of the splash and checks
 * which unlock spots are on offer; one test then pays a spot and reloads the scene. Save must come
 * before Start, because Start loads the scene whose offers depend on the saved levels. Offered and
 * Spot then search the live scene afresh at each call, so their answers follow payments and
 * reloads. The static seams are reset on both sides of a test because they outlive the host.
 */
using SchoolGame.AddOns;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>The game scene as the desktop loads it for a player past the first-run tutorial: the graph loads at the end
/// of the splash and the principal pays spots.</summary>
public sealed class SchoolUnlockRunTests : IDisposable
{
    private readonly GameHost _game;

    public SchoolUnlockRunTests()
    {
        // Cleared before the host is built, since static hooks set by an earlier test would
        // otherwise still be in place when this game loads.
        Interface.HudScene.ResetSeams();
        DataManager.LoadUnlockGraph = null;
        _game = new GameHost(frameTime: 0.02f);
    }

    public void Dispose()
    {
        _game.Host.Quit();
        _game.Dispose();
        DataManager.LoadUnlockGraph = null;
        Interface.HudScene.ResetSeams();
    }

    /// <summary>
    /// Built from this host's own save folder and the file name of economy variant 0, so Save and
    /// the read after a payment meet at the same file.
    /// </summary>
    private string SavePath => SaveFile.PathFor(_game.Runtime.Folders.Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));

    /// <summary>A save with the given levels (the rest of a new school), e.g. "Reception_0=1 Classroom_1=1".</summary>
    private void Save(string levels)
    {
        // The array elements are structs, so they exist at level 0 as soon as the arrays do. With
        // one receptionist, Reception_0 is the only desk a level string can name.
        var school = new School
        {
            receptionists = new Receptionist[1],
            classrooms = new Classroom[SchoolCounts.Classrooms],
        };
        foreach (var entry in levels.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "Classroom_1=1" splits at the equals sign into node "Classroom_1" and level 1; the
            // digits after the last underscore then give index 1.
            var (node, level) = (entry[..entry.IndexOf('=')], byte.Parse(entry[(entry.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            int index = int.Parse(node[(node.LastIndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            // A node that does not start with "Reception" is written as a classroom, so other
            // kinds need a branch of their own here before a test can save them.
            if (node.StartsWith("Reception", StringComparison.Ordinal)) school.receptionists[index].level = level;
            else school.classrooms[index].level = level;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, SchoolRecordWriter.Write(school));
    }

    private void Start()
    {
        _game.Host.Load(GameScene.Name, Support.PastTutorial.Builder(() => Support.DataStoreScene.Now));
        _game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 3000);
        // Offers of level 0 show at once, after their camera visit.
        _game.Host.StepSeconds(12f);
    }

    private string[] Offered()
    {
        var spots = new List<Unlocker>();
        // Inactive spots count too, because a zone's spot can be on offer while its gate still
        // keeps it hidden.
        _game.Scene.FindObjectsOfType(spots, includeInactive: true);
        var offered = new List<string>();
        // The suffix is the level on sale, not the level owned: a classroom at level 1 is listed
        // as "Classroom_0_2".
        foreach (var spot in spots)
            if (spot.IsUnlockable) offered.Add($"{spot.NodeID}_{spot.CurrentLevel + 1}");
        // Ordinal order makes the list independent of the scene's search order, so expected lists
        // must be written in that order as well.
        offered.Sort(StringComparer.Ordinal);
        return [.. offered];
    }

    private Unlocker Spot(string nodeId)
    {
        var spots = new List<Unlocker>();
        _game.Scene.FindObjectsOfType(spots, includeInactive: true);
        // Find gives null for an unknown id and the "!" only quiets the compiler, so a mistyped id
        // fails at the caller's first use.
        return spots.Find(s => s.NodeID == nodeId)!;
    }

    [Theory]
    [InlineData("", "Department_1_1 Reception_0_1")]
    [InlineData("Reception_0=1 Classroom_0=1 Classroom_1=1", "Classroom_0_2 Classroom_1_2 Classroom_2_1 Department_1_1 TeacherOffice_0_1")]
    public void The_graph_loads_at_the_end_of_the_splash_and_offers_the_chosen_first_steps(string saved, string offered)
    {
        // With an empty level string no file is written, which is the case of a new school.
        if (saved.Length > 0) Save(saved);
        Start();
        Assert.Equal(offered.Split(' '), Offered());
        foreach (var step in offered.Split(' '))
        {
            // Cutting at the last underscore turns "Classroom_2_1" back into the node id
            // "Classroom_2".
            var spot = Spot(step[..step.LastIndexOf('_')]);
            // A zone's pay spot waits behind its gate until the player reaches the gate's level.
            bool shown = spot is not DepartmentUnlocker zone || (zone.Gate != null && Prefs.UserLev >= zone.Gate.playerTargetLevel);
            Assert.Equal(shown, spot.SceneObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_principal_pays_the_first_classroom_which_is_saved_opens_the_next_spots_and_stays_paid_after_a_restart()
    {
        Save("Reception_0=1");
        Start();
        var spot = Spot("Classroom_0");
        Assert.True(spot.SceneObject.ActiveInHierarchy);
        int price = spot.totalAmount;
        // Adds the difference to the wallet so that it holds the price plus 25; the 25 left
        // afterwards shows that exactly the price was taken.
        UIManager.inst!.AddUpdate_CashCount(price + 25 - UIManager.UserCash);

        var player = _game.Scene.Find(SchoolWorld.PlayerName)!;
        // Stepped onto with the stick, then let go: a spot pays a stand the player chose.
        _game.Host.SetStick(0f, 1f);
        player.Transform.Position = spot.Transform.Position + new Vector3(0f, 0.05f, 0f);
        _game.Host.StepFrames(1);
        _game.Host.SetStick(0f, 0f);
        _game.Host.StepUntil(() => spot.hasUpgraded, 1000);
        Assert.Equal(25, UIManager.UserCash);
        Assert.Equal(1, DataManager.School.classrooms![0].level);
        // Read back from disk before any quit or reload, so the payment itself must have written
        // the save.
        Assert.Equal(1, SchoolRecordReader.Read(File.ReadAllBytes(SavePath)).classrooms![0].level);

        // Moves the player three units off the spot before the next offers come, so that standing
        // there does not start another payment.
        player.Transform.Position = _game.Scene.Find(SchoolWorld.PlayerName)!.Transform.Position + new Vector3(0f, 0f, -3f);
        _game.Host.StepSeconds(15f);
        Assert.Equal(["Classroom_0_2", "Classroom_1_1", "Department_1_1"], Offered());
        Assert.True(Spot("Classroom_1").SceneObject.ActiveInHierarchy);
        Assert.True(Spot("Classroom_0").SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Spot("Classroom_0").currentLevel);

        _game.Runtime.ReloadScene();
        _game.Host.StepFrames(1);
        // One frame after the reload the level and cash are already back, while the offers are
        // checked only after the splash has ended.
        Assert.Equal(1, DataManager.School.classrooms![0].level);
        Assert.Equal(25, UIManager.UserCash);
        _game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 3000);
        _game.Host.StepSeconds(8f);
        Assert.Equal(["Classroom_0_2", "Classroom_1_1", "Department_1_1"], Offered());
        Assert.True(Spot("Classroom_1").SceneObject.ActiveInHierarchy);
    }
}
