/*
 * Checks the static members of TutorialManager from a table that holds, for each name, how to call
 * it, how to set the scene and how to see its effect. Each name is run twice: in a bare host,
 * where it must answer neutrally and save nothing, and then with a manager, where it must change
 * an answer or leave a visible mark. A reflection test compares the table with the manager's
 * public static members, so a new member needs an entry. A last test drives the tutorials directly
 * and compares the saved number after each completed step. Saved states go through the shared
 * Prefs.Store.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// Gameplay reaches the tutorials only through the manager's static entry points. Without a tutorial manager (a
/// fixture scene, a facility test) every query leaves gameplay unrestricted and every report does nothing; with
/// one, each reaches its tutorial, and each tutorial stores its steps by its own write rule.
/// </summary>
public sealed class TutorialEntryPointTests
{
    /// <summary>One entry point: how to call it, what it answers (or leaves) with no manager, how to put the
    /// tutorial where the call matters, and what shows the call reached it.</summary>
    private sealed record Entry(Func<bool>? Ask, bool Neutral, Action? Report, Action<TutorialManager> Arrange, Func<TutorialManager, bool> Reached);

    /// <summary>
    /// Builds an entry for a question. Its proof of arrival is the question itself, asked again
    /// once the state is arranged: the answer must differ from the neutral one. CanEnterStudent,
    /// for example, is true with no manager and must be false in the Joystick state. The
    /// arrangement must therefore be one that flips the answer.
    /// </summary>
    private static Entry Query(Func<bool> ask, bool neutral, Action<TutorialManager> arrange) =>
        new(ask, neutral, null, arrange, _ => ask() != neutral);

    /// <summary>
    /// Builds an entry for a call that returns nothing, so the proof has to look at what the call
    /// left behind. Ask stays null, which is how the test knows to run Report, and the false given
    /// for Neutral is not read.
    /// </summary>
    private static Entry Report(Action report, Action<TutorialManager> arrange, Func<TutorialManager, bool> reached) =>
        new(null, false, report, arrange, reached);

    /// <summary>
    /// Puts the first run straight into a state without playing the steps before it.
    /// </summary>
    private static void FirstRun(TutorialManager m, InitialGameplayState state) => m.initialGameplayTutorial.initialGameplayState = state;
    private static void Cafeteria(TutorialManager m, CafeteriaGameplayTutorialState state) => m.cafeteriaGameplayTutorial.cafeteriaGameplayTutorialState = state;
    /// <summary>
    /// Sets the started flag along with the state, so an entry describes a tutorial already under
    /// way and not merely one with a state number.
    /// </summary>
    private static void Tired(TutorialManager m, TiredTeacherTutorialState state, bool started = true)
    {
        m.tiredTeacherTutorial._tiredTeacherTutorialState = state;
        m.tiredTeacherTutorial.isStartedTutorial = started;
    }
    /// <summary>
    /// Reads the object's own active switch. This proves something only because WithArrows creates
    /// the arrows switched off; without those objects the lookup would have nothing to show.
    /// </summary>
    private static bool CafeteriaArrowShown(TutorialManager m, CafeteriaGameplayTutorialState state) => m.cafeteriaGameplayTutorial.Arrow(state)!.ActiveSelf;
    /// <summary>
    /// Reads the state back through State, so a report such as PickedBurger is proved by the step
    /// it moves on to, from PickBurger to DropBurger.
    /// </summary>
    private static bool CafeteriaAt(TutorialManager m, CafeteriaGameplayTutorialState state) => m.cafeteriaGameplayTutorial.State == state;

    /// <summary>
    /// Raises the cafeteria to level 1 as well as setting the step, for the two questions that ask
    /// whether it is unlocked or available. The changed school is assigned back to DataManager, so
    /// the new level goes through its setter.
    /// </summary>
    private static void BuiltCafeteria(TutorialManager m, CafeteriaGameplayTutorialState state)
    {
        var school = DataManager.School;
        school.cafeteria.level = 1;
        DataManager.School = school;
        Cafeteria(m, state);
    }

    /// <summary>
    /// Puts a saved state in the store for an entry point that loads one. The arrangement runs
    /// after the manager's first frame, so it is the call under test that must pick the value up: a
    /// stored 2 has to bring the first run to CollectCash, and a stored 6 the cafeteria to
    /// PickTray.
    /// </summary>
    private static void Stored(string key, int state) => Prefs.Store.SetInt(key, state);

    /// <summary>
    /// Keyed by nameof, so a renamed member is followed by the compiler and the key matches the
    /// name found by reflection. Properties are wrapped in lambdas so that they are read at each
    /// call, not once when the table is built. An empty arrangement means a new manager already
    /// gives the wanted contrast: TutorialCompleted is true with no manager and must be false with
    /// a new one. The table is static and shared by the cases, so entries take the manager as an
    /// argument and must not keep one. Writing a key twice raises no error; the later entry
    /// replaces the earlier.
    /// </summary>
    private static readonly Dictionary<string, Entry> Entries = new()
    {
        // First run.
        [nameof(TutorialManager.CompleteJoyStickState)] = Report(TutorialManager.CompleteJoyStickState, m => FirstRun(m, InitialGameplayState.Joystick), m => m.isDone),
        [nameof(TutorialManager.CanEnterStudent)] = Query(() => TutorialManager.CanEnterStudent, true, m => FirstRun(m, InitialGameplayState.Joystick)),
        [nameof(TutorialManager.StudentGraded)] = Query(() => TutorialManager.StudentGraded, true, m => FirstRun(m, InitialGameplayState.GradingSpot2)),
        [nameof(TutorialManager.FirstTeachingCompleted)] = Query(TutorialManager.FirstTeachingCompleted, true, m => FirstRun(m, InitialGameplayState.TeachingSpot)),
        [nameof(TutorialManager.TeachingInteraction)] = Report(TutorialManager.TeachingInteraction,
            m => { m.initialGameplayTutorial.isTeacherScenarioNotAchieved = true; Stored(TutorialPrefs.InitialGameplay, 2); },
            m => m.initialGameplayTutorial.State == InitialGameplayState.CollectCash),
        [nameof(TutorialManager.GradingInteraction)] = Report(TutorialManager.GradingInteraction,
            m => { m.initialGameplayTutorial.isGradingScenarioNotAchieved = true; Stored(TutorialPrefs.InitialGameplay, 2); },
            m => m.initialGameplayTutorial.State == InitialGameplayState.CollectCash),
        [nameof(TutorialManager.InClassroomCompleteScenario)] = Query(() => TutorialManager.InClassroomCompleteScenario, false, m => FirstRun(m, InitialGameplayState.CompleteClass)),
        [nameof(TutorialManager.SetGradedClassIndex)] = Report(() => TutorialManager.SetGradedClassIndex(2), _ => { }, m => m.initialGameplayTutorial.classroomGradedIndex == 2),
        [nameof(TutorialManager.InitializeTutorial)] = Report(TutorialManager.InitializeTutorial, _ => Stored(TutorialPrefs.InitialGameplay, 2),
            m => m.initialGameplayTutorial.State == InitialGameplayState.CollectCash),
        [nameof(TutorialManager.SplashScreenEnded)] = Report(TutorialManager.SplashScreenEnded,
            _ => { Stored(TutorialPrefs.InitialGameplay, 2); Stored(TutorialPrefs.TiredTeacherTutorialGameplay, 2); },
            m => m.initialGameplayTutorial.State == InitialGameplayState.CollectCash && m.tiredTeacherTutorial.State == TiredTeacherTutorialState.PickCoffee),
        [nameof(TutorialManager.TutorialCompleted)] = Query(TutorialManager.TutorialCompleted, true, _ => { }),
        [nameof(TutorialManager.IsAtUnlockReceptionist)] = Query(() => TutorialManager.IsAtUnlockReceptionist, false, m => FirstRun(m, InitialGameplayState.UnlockReceptionist)),
        [nameof(TutorialManager.CompleteUnlockReceptionist)] = Report(TutorialManager.CompleteUnlockReceptionist, m => FirstRun(m, InitialGameplayState.UnlockReceptionist),
            m => m.initialGameplayTutorial.State == InitialGameplayState.UnlockClassroom),

        // Cafeteria.
        [nameof(TutorialManager.InitializeCafeteriaTutorial)] = Report(TutorialManager.InitializeCafeteriaTutorial, _ => Stored(TutorialPrefs.CafeteriaTutorialGameplay, 6),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.PickTray)),
        [nameof(TutorialManager.EndCafeteriaTutorial)] = Report(TutorialManager.EndCafeteriaTutorial, _ => { },
            _ => Prefs.Store.GetInt(TutorialPrefs.CafeteriaTutorialGameplay, 0) == (int)CafeteriaGameplayTutorialState.EndTutorial),
        [nameof(TutorialManager.CafeteriaUnlock)] = Query(() => TutorialManager.CafeteriaUnlock, false, m => BuiltCafeteria(m, CafeteriaGameplayTutorialState.PickBurger)),
        [nameof(TutorialManager.IncreaseStudentCount)] = Report(() => TutorialManager.IncreaseStudentCount(null), _ => { }, m => m.cafeteriaGameplayTutorial.studentCount == 1),
        [nameof(TutorialManager.CafeteriaAvailable)] = Query(() => TutorialManager.CafeteriaAvailable, false, m => BuiltCafeteria(m, CafeteriaGameplayTutorialState.PickBurger)),
        [nameof(TutorialManager.CookBurger)] = Report(TutorialManager.CookBurger, m => Cafeteria(m, CafeteriaGameplayTutorialState.CookBurger),
            m => CafeteriaArrowShown(m, CafeteriaGameplayTutorialState.CookBurger)),
        [nameof(TutorialManager.BurgerToPicking)] = Query(() => TutorialManager.BurgerToPicking, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickBurger)),
        [nameof(TutorialManager.MilkToPicking)] = Query(TutorialManager.MilkToPicking, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickMilk)),
        [nameof(TutorialManager.TrayToPicking)] = Query(TutorialManager.TrayToPicking, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickTray)),
        [nameof(TutorialManager.BurgerCooking)] = Query(() => TutorialManager.BurgerCooking, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.CookBurger)),
        [nameof(TutorialManager.MilkPicking)] = Query(() => TutorialManager.MilkPicking, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickMilk)),
        [nameof(TutorialManager.TrayPicking)] = Query(TutorialManager.TrayPicking, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickTray)),
        [nameof(TutorialManager.PickMilk)] = Report(TutorialManager.PickMilk, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickMilk),
            m => CafeteriaArrowShown(m, CafeteriaGameplayTutorialState.PickMilk)),
        [nameof(TutorialManager.PickTray)] = Report(TutorialManager.PickTray, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickTray),
            m => CafeteriaArrowShown(m, CafeteriaGameplayTutorialState.PickTray)),
        [nameof(TutorialManager.BurgerDropState)] = Query(() => TutorialManager.BurgerDropState, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.DropBurger)),
        [nameof(TutorialManager.MilkDropState)] = Query(() => TutorialManager.MilkDropState, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.DropMilk)),
        [nameof(TutorialManager.TrayDropState)] = Query(TutorialManager.TrayDropState, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.DropTray)),
        [nameof(TutorialManager.PickedBurger)] = Report(TutorialManager.PickedBurger, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickBurger),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.DropBurger)),
        [nameof(TutorialManager.PickedMilk)] = Report(TutorialManager.PickedMilk, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickMilk),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.DropMilk)),
        [nameof(TutorialManager.PickedTray)] = Report(TutorialManager.PickedTray, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickTray),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.DropTray)),
        [nameof(TutorialManager.DroppedBurger)] = Report(TutorialManager.DroppedBurger, m => Cafeteria(m, CafeteriaGameplayTutorialState.DropBurger),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.PickMilk)),
        [nameof(TutorialManager.DroppedMilk)] = Report(TutorialManager.DroppedMilk, m => Cafeteria(m, CafeteriaGameplayTutorialState.DropMilk),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.PickTray)),
        [nameof(TutorialManager.DroppedTray)] = Report(TutorialManager.DroppedTray, m => Cafeteria(m, CafeteriaGameplayTutorialState.DropTray),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.EndTutorial)),
        [nameof(TutorialManager.CompleteFollowStudent)] = Report(TutorialManager.CompleteFollowStudent, m => Cafeteria(m, CafeteriaGameplayTutorialState.PickBurger),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.DropBurger)),
        [nameof(TutorialManager.CafeteriaNotUnlocked)] = Query(TutorialManager.CafeteriaNotUnlocked, false, _ => { }),
        [nameof(TutorialManager.StartCafeteriaTutorial)] = Report(TutorialManager.StartCafeteriaTutorial, _ => { },
            m => CafeteriaArrowShown(m, CafeteriaGameplayTutorialState.UnlockCafeteria)),
        [nameof(TutorialManager.IsAtCookBurger)] = Query(() => TutorialManager.IsAtCookBurger, false, m => Cafeteria(m, CafeteriaGameplayTutorialState.CookBurger)),
        [nameof(TutorialManager.CompleteCookBurger)] = Report(TutorialManager.CompleteCookBurger, m => Cafeteria(m, CafeteriaGameplayTutorialState.CookBurger),
            m => CafeteriaAt(m, CafeteriaGameplayTutorialState.PickBurger)),

        // Tired teacher.
        [nameof(TutorialManager.InitializeTiredTeacherTutorial)] = Report(TutorialManager.InitializeTiredTeacherTutorial, _ => Stored(TutorialPrefs.TiredTeacherTutorialGameplay, 2),
            m => m.tiredTeacherTutorial.State == TiredTeacherTutorialState.PickCoffee),
        [nameof(TutorialManager.StartTiredTeacherTutorial)] = Report(TutorialManager.StartTiredTeacherTutorial, _ => { }, m => m.tiredTeacherTutorial.isStartedTutorial),
        [nameof(TutorialManager.CheckCoffeePickState)] = Query(TutorialManager.CheckCoffeePickState, false, m => Tired(m, TiredTeacherTutorialState.PickCoffee)),
        [nameof(TutorialManager.CheckCoffeeDropState)] = Query(TutorialManager.CheckCoffeeDropState, false, m => Tired(m, TiredTeacherTutorialState.DropCoffee)),
        [nameof(TutorialManager.TiredTeacherCompleteState)] = Report(TutorialManager.TiredTeacherCompleteState, m => Tired(m, TiredTeacherTutorialState.PickCoffee),
            m => m.tiredTeacherTutorial.State == TiredTeacherTutorialState.DropCoffee),
        [nameof(TutorialManager.TeacherCoffeeServed)] = Report(TutorialManager.TeacherCoffeeServed, m => Tired(m, TiredTeacherTutorialState.DropCoffee), m => m.tiredTeacherTutorial.isCompleted),
        [nameof(TutorialManager.TiredTeacherTutorialStarted)] = Query(() => TutorialManager.TiredTeacherTutorialStarted, true, m => Tired(m, TiredTeacherTutorialState.TeacherTired)),
        [nameof(TutorialManager.OpensStorageRoom)] = Query(() => TutorialManager.OpensStorageRoom, false, _ => { }),
        [nameof(TutorialManager.TeacherTutorialCompleted)] = Query(TutorialManager.TeacherTutorialCompleted, true, _ => { }),

        // Toilet paper.
        [nameof(TutorialManager.IsToiletPaperNotPicked)] = Query(TutorialManager.IsToiletPaperNotPicked, false, _ => { }),
        [nameof(TutorialManager.ToiletPaperInitialize)] = Report(TutorialManager.ToiletPaperInitialize, _ => Stored(TutorialPrefs.ToiletTutorialGameplay, 1), m => m._toiletTutorial.isCompleted),
        [nameof(TutorialManager.ToiletPaperPicked)] = Report(TutorialManager.ToiletPaperPicked, _ => { }, m => m._toiletTutorial.State == ToiletTutorialState.EndTutorial),

        // Library shelves and desk.
        [nameof(TutorialManager.IsAtDropBookOnShelf)] = Query(() => TutorialManager.IsAtDropBookOnShelf, false, m => m._libraryTutorial._libraryTutorialState = LibraryTutorialState.DropBookOnShelf),
        [nameof(TutorialManager.CompleteDropBookOnShelf)] = Report(TutorialManager.CompleteDropBookOnShelf, m => m._libraryTutorial._libraryTutorialState = LibraryTutorialState.DropBookOnShelf,
            m => m._libraryTutorial.State == LibraryTutorialState.EndTutorial),
        [nameof(TutorialManager.StudyLeftBooks)] = Report(() => TutorialManager.StudyLeftBooks(1), _ => { }, m => m._libraryTutorial.PickArrow!.ActiveSelf),
        [nameof(TutorialManager.TookBookFromSeat)] = Report(TutorialManager.TookBookFromSeat, _ => { }, m => m._libraryTutorial.State == LibraryTutorialState.DropBookOnShelf),
        [nameof(TutorialManager.StudentAtDesk)] = Report(() => TutorialManager.StudentAtDesk(1f), _ => { }, m => m._libraryTableTutorial.TableArrow!.ActiveSelf),
        [nameof(TutorialManager.DeskServed)] = Report(TutorialManager.DeskServed, _ => { }, m => m._libraryTableTutorial.State == LibraryTableTutorialState.EndTutorial),
        [nameof(TutorialManager.CallsStudyStudent)] = Query(() => TutorialManager.CallsStudyStudent, false, _ => { }),
        [nameof(TutorialManager.StudyStudentCalled)] = Report(TutorialManager.StudyStudentCalled, _ => { }, m => m._libraryTutorial.isSutdentCalled),
        [nameof(TutorialManager.CallsBorrowStudent)] = Query(() => TutorialManager.CallsBorrowStudent, false, _ => { }),
        [nameof(TutorialManager.BorrowStudentCalled)] = Report(TutorialManager.BorrowStudentCalled, _ => { }, m => m._libraryTableTutorial.isSutdentCalled),
        [nameof(TutorialManager.EndLibraryTutorials)] = Report(TutorialManager.EndLibraryTutorials, _ => { },
            m => m._libraryTutorial.State == LibraryTutorialState.EndTutorial && m._libraryTableTutorial.State == LibraryTableTutorialState.EndTutorial),
    };

    /// <summary>
    /// The save keys that must stay absent when there is no manager. A tutorial with a new key
    /// needs it added here, or a stray write under that key would go unnoticed.
    /// </summary>
    private static readonly string[] Keys =
    [
        TutorialPrefs.InitialGameplay, TutorialPrefs.CafeteriaTutorialGameplay, TutorialPrefs.TiredTeacherTutorialGameplay,
        TutorialPrefs.ToiletTutorialGameplay, TutorialPrefs.LibraryTutorialGameplay, TutorialPrefs.LibraryTableTutorialGameplay,
    ];

    /// <summary>
    /// Hands out the names only, and the test looks up the entry, so each entry point is a test
    /// case of its own and a failure names it.
    /// </summary>
    public static TheoryData<string> EntryPoints() => [.. Entries.Keys];

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void Each_entry_point_answers_neutrally_with_no_manager_and_reaches_its_tutorial_with_one(string name)
    {
        var entry = Entries[name];
        using (var bare = new GameHost())
        {
            // The instance is static, so this makes sure that no manager from an earlier test is
            // still in place; otherwise the neutral answers below would prove nothing.
            Assert.Null(TutorialManager.Instance);
            if (entry.Ask != null) Assert.Equal(entry.Neutral, entry.Ask());
            else entry.Report!();
            // Runs on for 30 frames so that work the call put off to a later frame would show as
            // well.
            bare.StepFrames(30);
            // Asks whether the key exists, not what it holds, so even writing a zero counts as a
            // write.
            foreach (var key in Keys) Assert.False(Prefs.Store.HasKey(key), $"{name} wrote {key} with no manager");
        }

        // The bare host was disposed at the end of its block, so this scene starts after it and
        // the two never run side by side.
        using var school = new DataStoreScene();
        school.Start();
        // The arrows are attached before the first frame, so they are in place whenever the
        // manager or a tutorial looks for them.
        var manager = WithArrows(school.Game.Scene.CreateObject("Tutorials").AddComponent<TutorialManager>(), school.Game.Scene);
        // The manager gets its first frame before the arrangement. In the other order, start-up
        // work could disturb the state that the entry has just set.
        school.Game.StepFrames(1);
        entry.Arrange(manager);
        // Only reports are called here. A question is asked inside Reached, which compares its
        // answer with the neutral one.
        if (entry.Report != null) entry.Report();
        Assert.True(entry.Reached(manager), $"{name} did not reach its tutorial");
    }

    // Every public static operation of the manager is an entry point of the table, but the manager itself and the
    // two hooks the later subsystems set.
    [Fact]
    public void The_table_holds_every_entry_point()
    {
        // A set, because a property with both accessors, or a method with overloads, comes up more
        // than once but needs one entry. Ordinal comparison keeps the result free of the machine's
        // culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        // Reflection lists property accessors among the methods, so this one loop covers questions
        // written as properties and as methods.
        foreach (var method in typeof(TutorialManager).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
        {
            // Cuts the four-character accessor prefix, so get_CanEnterStudent becomes
            // CanEnterStudent and matches the key made by nameof.
            string member = method.Name.StartsWith("get_", StringComparison.Ordinal) || method.Name.StartsWith("set_", StringComparison.Ordinal) ? method.Name[4..] : method.Name;
            if (member is nameof(TutorialManager.Instance) or nameof(TutorialManager.CustomEventsReady) or nameof(TutorialManager.InitiateRewards)) continue;
            names.Add(member);
        }
        // Equality works both ways: a public static member without an entry fails, and so does an
        // entry whose member is no longer public and static.
        Assert.Equal(names, new SortedSet<string>(Entries.Keys, StringComparer.Ordinal));
    }

    /// <summary>
    /// Supplies the six arrow objects whose switching on serves as proof in the table. They are
    /// bare scene objects, since only their active state is looked at. Returns the same manager so
    /// that the call can wrap its creation.
    /// </summary>
    private static TutorialManager WithArrows(TutorialManager manager, Scene scene)
    {
        SceneObject Arrow(string name)
        {
            var arrow = scene.CreateObject(name);
            // Switched off from the start, so an arrow found active later was switched on by the
            // entry point.
            arrow.SetActive(false);
            return arrow;
        }
        var cafeteria = manager.cafeteriaGameplayTutorial;
        cafeteria.CafetriaIndicatingArrow = Arrow("Cafeteria");
        cafeteria.BurgerMakingIndicatingArrow = Arrow("Cook");
        cafeteria.MilkPickingIndicatingArrow = Arrow("Milk");
        cafeteria.TrayPickingIndicatingArrow = Arrow("Tray");
        // These two show that StudyLeftBooks and StudentAtDesk arrived, as those entries look at
        // an arrow and not at a state.
        manager._libraryTutorial.PickArrow = Arrow("Seat");
        manager._libraryTableTutorial.TableArrow = Arrow("Desk");
        return manager;
    }

    // Completing each step from 0 in turn: the value in the store after each step ("-" nothing written yet).
    [Theory]
    [InlineData("first-run", TutorialPrefs.InitialGameplay, "1 2 3 4 6 6 7 7 9 10 11")]
    [InlineData("cafeteria", TutorialPrefs.CafeteriaTutorialGameplay, "1 1 1 1 1 6 6 8")]
    [InlineData("tired teacher", TutorialPrefs.TiredTeacherTutorialGameplay, "1 2 2 4")]
    [InlineData("toilet", TutorialPrefs.ToiletTutorialGameplay, "1")]
    [InlineData("library", TutorialPrefs.LibraryTutorialGameplay, "- 2")]
    [InlineData("library desk", TutorialPrefs.LibraryTableTutorialGameplay, "1")]
    public void Each_tutorial_stores_the_state_reached_by_its_own_write_rule(string tutorial, string key, string storedAfterEachStep)
    {
        using var game = new GameHost();
        // The last arm serves "library desk" but accepts any other name too, so a misspelt name in
        // the test data would run the desk tutorial instead of failing here.
        TutorialMain subject = tutorial switch
        {
            "first-run" => new InitialGameplayTutorial(),
            "cafeteria" => new CafeteriaGameplayTutorial(),
            "tired teacher" => new TiredTeacherTutorial(),
            "toilet" => new ToiletTutorial(),
            "library" => new LibraryTutorial(),
            _ => new LibraryTableTutorial(),
        };
        // The position in the list is the step completed and the entry is the number stored
        // afterwards. In the first run, completing step 4 stores 6, step 5 leaves 6 and step 6
        // stores 7, so the saved number is not simply the step plus one.
        string[] expected = storedAfterEachStep.Split(' ');
        // The store is not emptied between steps, so a step that writes nothing shows the number
        // from before. The cafeteria's steps 0 to 4 all read 1, and step 5 is the first to read 6.
        for (int state = 0; state < expected.Length; state++)
        {
            subject.SaveState(state, key);
            // The key is looked for first, so a missing value reads as "-" and cannot be confused
            // with a stored number. The library reads "-" after step 0 and 2 after step 1.
            string stored = Prefs.Store.HasKey(key) ? Prefs.Store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
            Assert.True(expected[state] == stored, $"{tutorial}: after step {state} the store holds {stored}, expected {expected[state]}");
        }
        // Takes no key, so the tutorial itself must settle which one to remove, and it has to be
        // the key that the steps above were saved under.
        subject.DeleteInitialGameplayPref();
        Assert.False(Prefs.Store.HasKey(key));
    }
}
