using SchoolGame.AddOns;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// Without a tutorial manager (a fixture scene, a facility test) every query leaves gameplay unrestricted and
/// every report does nothing; with one, each tutorial stores its steps by its own write rule.
/// </summary>
public sealed class TutorialEntryPointTests
{
    public static TheoryData<string, bool> NeutralAnswers() => new()
    {
        { nameof(TutorialManager.CanEnterStudent), true },
        { nameof(TutorialManager.StudentGraded), true },
        { nameof(TutorialManager.FirstTeachingCompleted), true },
        { nameof(TutorialManager.TutorialCompleted), true },
        { nameof(TutorialManager.TeacherTutorialCompleted), true },
        { nameof(TutorialManager.InClassroomCompleteScenario), false },
        { nameof(TutorialManager.IsAtUnlockReceptionist), false },
        { nameof(TutorialManager.CafeteriaUnlock), false },
        { nameof(TutorialManager.CafeteriaAvailable), false },
        { nameof(TutorialManager.BurgerToPicking), false },
        { nameof(TutorialManager.MilkToPicking), false },
        { nameof(TutorialManager.TrayToPicking), false },
        { nameof(TutorialManager.BurgerCooking), false },
        { nameof(TutorialManager.MilkPicking), false },
        { nameof(TutorialManager.TrayPicking), false },
        { nameof(TutorialManager.BurgerDropState), false },
        { nameof(TutorialManager.MilkDropState), false },
        { nameof(TutorialManager.TrayDropState), false },
        { nameof(TutorialManager.CafeteriaNotUnlocked), false },
        { nameof(TutorialManager.IsAtCookBurger), false },
        { nameof(TutorialManager.CheckCoffeePickState), false },
        { nameof(TutorialManager.CheckCoffeeDropState), false },
        { nameof(TutorialManager.IsToiletPaperNotPicked), false },
        { nameof(TutorialManager.IsAtDropBookOnShelf), false },
    };

    [Theory]
    [MemberData(nameof(NeutralAnswers))]
    public void Without_a_manager_each_query_gives_the_answer_that_leaves_gameplay_unrestricted(string query, bool expected)
    {
        using var game = new GameHost();
        Assert.Null(TutorialManager.Instance);
        Assert.Equal(expected, Ask(query));
    }

    [Fact]
    public void Without_a_manager_every_report_does_nothing_and_throws_nothing()
    {
        using var game = new GameHost();
        TutorialManager.CompleteJoyStickState();
        TutorialManager.TeachingInteraction();
        TutorialManager.GradingInteraction();
        TutorialManager.SetGradedClassIndex(2);
        TutorialManager.InitializeTutorial();
        TutorialManager.CompleteUnlockReceptionist();
        TutorialManager.InitializeCafeteriaTutorial();
        TutorialManager.EndCafeteriaTutorial();
        TutorialManager.IncreaseStudentCount(null);
        TutorialManager.CookBurger();
        TutorialManager.PickMilk();
        TutorialManager.PickTray();
        TutorialManager.PickedBurger();
        TutorialManager.DroppedTray();
        TutorialManager.CompleteCookBurger();
        TutorialManager.StartCafeteriaTutorial();
        TutorialManager.InitializeTiredTeacherTutorial();
        TutorialManager.StartTiredTeacherTutorial();
        TutorialManager.TiredTeacherCompleteState();
        TutorialManager.TeacherCoffeeServed();
        TutorialManager.ToiletPaperInitialize();
        TutorialManager.ToiletPaperPicked();
        TutorialManager.CompleteDropBookOnShelf();
        TutorialManager.EndLibraryTutorials();
        game.StepFrames(30);
        Assert.False(Prefs.Store.HasKey(TutorialPrefs.InitialGameplay));
        Assert.False(Prefs.Store.HasKey(TutorialPrefs.TiredTeacherTutorialGameplay));
        Assert.False(Prefs.Store.HasKey(TutorialPrefs.LibraryTutorialGameplay));
    }

    private static bool Ask(string query)
    {
        var type = typeof(TutorialManager);
        if (type.GetProperty(query) is { } property) return (bool)property.GetValue(null)!;
        return (bool)type.GetMethod(query, Type.EmptyTypes)!.Invoke(null, null)!;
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
        TutorialMain subject = tutorial switch
        {
            "first-run" => new InitialGameplayTutorial(),
            "cafeteria" => new CafeteriaGameplayTutorial(),
            "tired teacher" => new TiredTeacherTutorial(),
            "toilet" => new ToiletTutorial(),
            "library" => new LibraryTutorial(),
            _ => new LibraryTableTutorial(),
        };
        string[] expected = storedAfterEachStep.Split(' ');
        for (int state = 0; state < expected.Length; state++)
        {
            subject.SaveState(state, key);
            string stored = Prefs.Store.HasKey(key) ? Prefs.Store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
            Assert.True(expected[state] == stored, $"{tutorial}: after step {state} the store holds {stored}, expected {expected[state]}");
        }
        subject.DeleteInitialGameplayPref();
        Assert.False(Prefs.Store.HasKey(key));
    }
}
