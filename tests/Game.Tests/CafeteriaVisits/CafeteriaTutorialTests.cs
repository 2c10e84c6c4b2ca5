/*
 * Follows the cafeteria tutorial as a state machine: static TutorialManager reports move it on,
 * arrows show the present step and a stored number records progress. Most tests use the nested
 * Fixture, which adds a tutorial with hidden arrows and an unhired lunch lady to CafeteriaFixture.
 * They either send reports by name or set a state and call StartState to enter it midway. The last
 * test runs a whole school instead, to see the tutorial act on a student and on the menu.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Game.Tests.Stations;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;
using S = SchoolGame.Interface.Tutorials.CafeteriaGameplayTutorialState;
using SchoolGame.Player.Stations.Cafeteria;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>
/// The kitchen tutorial on the small cafeteria: each gameplay report ends its step, hides its arrow and shows the
/// next step's (gameplay starts the milk and tray steps); the steps after 5 and 7 are stored; the lunch lady's
/// hire ends it for good from any step.
/// </summary>
public sealed class CafeteriaTutorialTests
{
    // What gameplay reports, the state it leads to, and the value then stored.
    public static TheoryData<string, S, int> Steps => new()
    {
        { nameof(TutorialManager.CookBurger), S.CookBurger, 0 },
        { nameof(TutorialManager.CompleteCookBurger), S.PickBurger, 0 },
        { nameof(TutorialManager.PickedBurger), S.DropBurger, 0 },
        { nameof(TutorialManager.DroppedBurger), S.PickMilk, 0 },
        { nameof(TutorialManager.PickMilk), S.PickMilk, 0 },
        { nameof(TutorialManager.PickedMilk), S.DropMilk, 0 },
        { nameof(TutorialManager.DroppedMilk), S.PickTray, 6 },
        { nameof(TutorialManager.PickTray), S.PickTray, 6 },
        { nameof(TutorialManager.PickedTray), S.DropTray, 6 },
        { nameof(TutorialManager.DroppedTray), S.EndTutorial, 8 },
    };

    [Fact]
    public void Each_report_moves_the_tutorial_on_showing_only_the_current_steps_arrow()
    {
        using var f = new Fixture();
        // All rows run on one tutorial in the order listed, since each report continues from the
        // state the previous one left.
        foreach (var row in Steps)
        {
            string report = (string)row[0];
            var state = (S)row[1];
            Report(report);
            Assert.True(state == f.Tutorial.State, $"after {report}: {f.Tutorial.State}, expected {state}");
            // The default 0 stands for nothing stored yet. The value turns 6 at DroppedMilk and
            // stays so until DroppedTray makes it 8.
            Assert.Equal((int)row[2], Prefs.Store.GetInt(TutorialPrefs.CafeteriaTutorialGameplay, 0));
            // Gameplay starts the milk and tray steps: until then their arrows stay hidden.
            bool started = report is not (nameof(TutorialManager.DroppedBurger) or nameof(TutorialManager.DroppedMilk));
            // Goes through all states, not just the current one, so an arrow left on from an
            // earlier step fails as well. States without an arrow give null and are skipped.
            foreach (var s in Enum.GetValues<S>())
                if (f.Tutorial.Arrow(s) is { } arrow) Assert.True(arrow.ActiveSelf == (s == state && started), $"after {report}: arrow of {s} {(arrow.ActiveSelf ? "shown" : "hidden")}");
        }
    }

    [Theory]
    [InlineData(S.CookBurger)]
    [InlineData(S.PickMilk)]
    [InlineData(S.DropTray)]
    public void Hiring_the_lunch_lady_in_play_ends_the_tutorial_and_hides_its_arrows(S at)
    {
        using var f = new Fixture();
        // Setting the state alone shows nothing; StartState then brings up its arrow, which the
        // assert confirms before hiring so that the later hidden check means something.
        f.Tutorial.cafeteriaGameplayTutorialState = at;
        f.Tutorial.StartState();
        Assert.True(f.Tutorial.Arrow(at)!.ActiveSelf);

        f.Lady.ApplyUnlockLevel(1);

        Assert.Equal(S.EndTutorial, f.Tutorial.State);
        Assert.Equal((int)S.EndTutorial, Prefs.Store.GetInt(TutorialPrefs.CafeteriaTutorialGameplay, 0));
        // The arrow of UnlockCafeteria is exempt from the check.
        foreach (var s in Enum.GetValues<S>()) Assert.False(f.Tutorial.Arrow(s) is { ActiveSelf: true } && s != S.UnlockCafeteria, $"arrow of {s} still shown");
        // A report that arrives after the end must not bring the tutorial back to an earlier step.
        TutorialManager.PickedBurger();
        Assert.Equal(S.EndTutorial, f.Tutorial.State);
    }

    [Fact]
    public void The_principal_picking_a_burger_at_the_kitchen_storage_ends_the_pick_step()
    {
        using var f = new Fixture();
        // Placed 6 units from the Away position, so the burgers are reached when the test moves
        // the player there and not before.
        var storage = StationScene.AddStorage<BurgerProductionStorageHandler>(StationScene.Station(f.Cafe.Station.Scene, "BurgerStorage", StationScene.Away + new System.Numerics.Vector3(6f, 0f, 0f)), ProductionItemType.Burger, 4);
        storage.StackBookAtStart(2, ProductionItemType.Burger);
        f.Tutorial.cafeteriaGameplayTutorialState = S.PickBurger;
        f.Tutorial.StartState();

        f.Cafe.Station.MovePlayer(storage.Transform.Position);
        // Stops as soon as the step changes, or after 50 steps, in which case the next assert
        // fails.
        f.Cafe.Station.StepUntil(() => f.Tutorial.State != S.PickBurger, 50);

        Assert.Equal(S.DropBurger, f.Tutorial.State);
        Assert.True(f.Tutorial.BurgerDroppingIndicatingArrow!.ActiveSelf);
    }

    [Fact]
    public void In_a_school_with_the_cafeteria_built_the_tutorial_sends_the_first_student_and_fixes_the_menu()
    {
        School_SO asset = EconomyVariants.LoadAsset(0, BalanceTableImport.DefaultFolder);
        var school = Fixtures.WholeSchool.Build(asset.schoolData.pricings);
        school.cafeteriaStaff = new CafeteriaStaff { level = 0 };
        // The saved school is applied first and the TutorialManager added after it, so the
        // tutorial starts in a school whose cafeteria is already built.
        using var run = new Students.SchoolRun(prefs => prefs.SetInt(DataManager.InitialGameplayKey, Fixtures.WholeSchool.EndTutorial),
            afterBuild: scene => { Students.SchoolRun.SavedSchool(school)(scene); scene.CreateObject("TutorialManager").AddComponent<TutorialManager>(); });
        var tutorial = TutorialManager.Instance!.cafeteriaGameplayTutorial;
        run.Step(2);
        Assert.Equal(S.CookBurger, tutorial.State);

        // StepUntil answers the steps it used, so a result below the limit of 3600 means a student
        // was sent in time.
        Assert.True(run.StepUntil(() => tutorial.studentCount > 0, 60 * 60) < 60 * 60, "no student was sent for the tutorial");
        Assert.Equal(1, CafeteriaManager.Instance!.CurrentPopulation);
        Assert.False(TutorialManager.CafeteriaUnlock);

        var tray = ProductionManager.GetPoolObject(ProductionItemType.Tray).itemObject!.SceneObject.GetComponent<TrayHandler>()!;
        // Outside the tutorial this pair comes up in about a quarter of draws, so fifty in a row
        // cannot be put down to chance.
        for (int i = 0; i < 50; i++)
        {
            tray.SetMenu();
            Assert.Equal((0, 2), (tray.FirstMenu, tray.SecondMenu));
        }
    }

    /// <summary>
    /// Looks the method up by name and calls it as a static one without arguments. The names in
    /// Steps come from nameof, so a renamed report fails to compile instead of failing here.
    /// </summary>
    private static void Report(string report)
    {
        var method = typeof(TutorialManager).GetMethod(report)!;
        method.Invoke(null, null);
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Cafe = new CafeteriaFixture();
            var scene = Cafe.Station.Scene;
            // The arrows are assigned while the component is being added, so the tutorial has them
            // before the first frame.
            Manager = scene.CreateObject("TutorialManager").AddComponent<TutorialManager>(m =>
            {
                var t = m.cafeteriaGameplayTutorial;
                t.CafetriaIndicatingArrow = Arrow(scene, "CafeteriaArrow");
                t.BurgerMakingIndicatingArrow = Arrow(scene, "BurgerMakingArrow");
                t.BurgerPickingIndicatingArrow = Arrow(scene, "BurgerPickingArrow");
                t.BurgerDroppingIndicatingArrow = Arrow(scene, "BurgerDroppingArrow");
                t.MilkPickingIndicatingArrow = Arrow(scene, "MilkPickingArrow");
                t.MilkDroppingIndicatingArrow = Arrow(scene, "MilkDroppingArrow");
                t.TrayPickingIndicatingArrow = Arrow(scene, "TrayPickingArrow");
                t.TrayDroppingIndicatingArrow = Arrow(scene, "TrayDroppingArrow");
            });
            Tutorial = Manager.cafeteriaGameplayTutorial;
            // Set before the frame stepped below, so that frame already runs in the cooking step.
            Tutorial.cafeteriaGameplayTutorialState = S.CookBurger;
            // Level 0 means not hired, which leaves ApplyUnlockLevel(1) in a test to act as the
            // hiring.
            Lady = scene.CreateObject("LunchLady").AddComponent<LunchladyHandler>(h => h.level = 0);
            Cafe.Station.Step(1);
        }

        public CafeteriaFixture Cafe { get; }
        public TutorialManager Manager { get; }
        public CafeteriaGameplayTutorial Tutorial { get; }
        public LunchladyHandler Lady { get; }

        /// <summary>
        /// Starts hidden, so an arrow seen active was switched on by the tutorial.
        /// </summary>
        private static SceneObject Arrow(Scene scene, string name)
        {
            var arrow = scene.CreateObject(name);
            arrow.SetActive(false);
            return arrow;
        }

        public void Dispose() => Cafe.Dispose();
    }
}
