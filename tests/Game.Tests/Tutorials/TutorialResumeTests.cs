/*
 * Starts a school from a chosen stored tutorial step and a save to go with it, then checks which
 * step goes live, what it shows and what is stored afterwards. Resume prepares both halves, the
 * preference and the School, and lets a test override the receptionist's level to make them
 * disagree. The theory walks through stored values 0 to 11, while the facts cover mismatched
 * saves, repeated completion and a step passed with the cash already in hand. Tests read the live
 * tutorial from TutorialManager.Instance, so Resume has to run before that read.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Services;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>A returning player resumes at the stored step; the stored step stays where play left it.</summary>
public sealed class TutorialResumeTests
{
    // stored: "InitialGameplay" at start, with a save as play leaves it there (receptionist from 4, first classroom
    // from 5, second classroom at 11); resumed: the live state after the splash; shown: what the step shows.
    [Theory]
    [InlineData(0, InitialGameplayState.Joystick, "joystick hint")]
    [InlineData(1, InitialGameplayState.AdmissionStudent, "admission arrow")]
    [InlineData(2, InitialGameplayState.AdmissionStudent, "admission arrow")]      // no receptionist yet: the data store's fit goes back to 1
    [InlineData(3, InitialGameplayState.UnlockReceptionist, "receptionist arrow")]
    [InlineData(4, InitialGameplayState.UnlockClassroom, "classroom arrow")]
    [InlineData(5, InitialGameplayState.FollowStudent, "nothing")]                 // never stored by play
    [InlineData(6, InitialGameplayState.TeachingSpot, "teaching waits")]          // what a game closed in 5 stored
    // The lesson of the last session is gone: a grading step shows the teaching spot first.
    [InlineData(7, InitialGameplayState.GradingSpot, "teaching arrow")]           // what a game closed in 8 stored
    [InlineData(8, InitialGameplayState.GradingSpot2, "teaching arrow")]          // never stored by play
    [InlineData(9, InitialGameplayState.CompleteClass, "teaching arrow")]
    [InlineData(10, InitialGameplayState.NewClassroomUnlocker, "second classroom arrow")]
    [InlineData(11, InitialGameplayState.EndTutorial, "graph")]
    public void The_stored_step_restarts_its_own_step(int stored, InitialGameplayState resumed, string shown)
    {
        // Counts calls of the InitiateRewards callback, which is expected once for stored step 11
        // and not at all for the others.
        int offersStarted = 0;
        using var run = Resume(stored, () => offersStarted++);
        var tutorial = TutorialManager.Instance!.initialGameplayTutorial;
        Assert.Equal(resumed, tutorial.State);
        // Only the second grading step points at the second entry, index 1; the other rows stay at
        // 0.
        Assert.Equal(stored == 8 ? 1 : 0, tutorial.gradingIndex);
        // The first matching arm wins, so arrows are tested before the waiting flags. Stored 7 has
        // both the teaching arrow and isGradingScenarioNotAchieved set and must read "teaching
        // arrow". A null reference in a pattern simply fails to match. The graph is looked for
        // last, when no arrow or flag is set.
        string actual = tutorial switch
        {
            { joystickCanvas.ActiveSelf: true } => "joystick hint",
            { studentAttendingArrow.ActiveSelf: true } => "admission arrow",
            { ReceptionistArrow.ActiveSelf: true } => "receptionist arrow",
            { classroomUnlockerArrow.ActiveSelf: true } => "classroom arrow",
            { NewClassroomUnlockArrow.ActiveSelf: true } => "second classroom arrow",
            { teachingArrow.ActiveSelf: true } => "teaching arrow",
            { isTeacherScenarioNotAchieved: true } => "teaching waits",
            { isGradingScenarioNotAchieved: true } => "passing seat waits",
            { isClassroomDone: true } => "class waits",
            _ => GraphLoaded(run) ? "graph" : "nothing",
        };
        Assert.Equal(shown, actual);
        if (shown == "teaching arrow")
        {
            // The arrow hides the flags in the switch above, so they are checked here: the step
            // must still be waiting for its own goal while it shows the teaching spot, and the
            // screen pointer must aim at that same spot.
            Assert.True(tutorial is { isGradingScenarioNotAchieved: true } or { isClassroomDone: true }, "the grading step does not wait for the lesson");
            Assert.Same(tutorial.teachingFocusPoint, tutorial._screenArrowHandler!.target);
        }
        // Checked for each row, because the switch looks at the graph only when nothing else
        // matched; a graph loaded too early behind an arrow would otherwise go unnoticed.
        Assert.Equal(stored == 11, GraphLoaded(run));
        Assert.Equal(stored == 11 ? 1 : 0, offersStarted);
    }

    [Fact]
    public void A_receptionist_restored_while_loading_does_not_complete_the_hiring_step()
    {
        // The save already has the receptionist at level 1 while the stored step is 3, where
        // Resume would leave her at 0. Restoring that level must not count as hiring her, even
        // after 600 frames.
        using var run = Resume(3, null, receptionist: 1);
        run.Step(600);
        Assert.Equal(InitialGameplayState.UnlockReceptionist, TutorialManager.Instance!.initialGameplayTutorial.State);
        Assert.Equal(3, Prefs.Store.GetInt(TutorialPrefs.InitialGameplay));
    }

    // A school played before the receptionist existed: the data store's fit hires her and moves the tutorial two
    // steps on, which lands on this tutorial's passing-student step.
    [Fact]
    public void An_old_save_without_the_receptionist_resumes_two_steps_on_with_her_hired()
    {
        // The explicit 0 overrides the level 1 that Resume gives from step 4 on. The stored 5 then
        // becomes 7, and her level in DataManager.School becomes 1.
        using var run = Resume(5, null, receptionist: 0);
        Assert.Equal(InitialGameplayState.GradingSpot, TutorialManager.Instance!.initialGameplayTutorial.State);
        Assert.Equal(7, Prefs.Store.GetInt(TutorialPrefs.InitialGameplay));
        Assert.Equal(1, DataManager.School.receptionists![0].level);
    }

    [Fact]
    public void Moving_many_times_in_the_first_step_completes_it_once()
    {
        using var run = Resume(0, null);
        var tutorial = TutorialManager.Instance!.initialGameplayTutorial;
        // Completion is requested on 30 successive frames. If each request advanced the tutorial,
        // the state would run past AdmissionStudent and the stored step past 1.
        for (int i = 0; i < 30; i++)
        {
            TutorialManager.CompleteJoyStickState();
            run.Step(1);
        }
        // Leaves time for a delayed second completion to show itself before the checks.
        run.Step(60);
        Assert.Equal(InitialGameplayState.AdmissionStudent, tutorial.State);
        Assert.Equal(1, Prefs.Store.GetInt(TutorialPrefs.InitialGameplay));
    }

    [Fact]
    public void A_player_who_already_holds_the_receptionists_price_skips_the_cash_step_and_it_is_reported_once()
    {
        var events = new List<string>();
        Action<string, IReadOnlyDictionary<string, object>?> onEvent = (name, _) => events.Add(name);
        // Subscribed before Resume so that events from start-up are included, and removed in the
        // finally block so that a failed assertion does not leave the handler attached for later
        // tests.
        AmplitudeHandler.EventLogged += onEvent;
        try
        {
            using var run = Resume(1, null);
            var tutorial = TutorialManager.Instance!.initialGameplayTutorial;
            // The price is credited before the principal stands at the desk, so the cash condition
            // is already met when CollectCash begins.
            UIManager.inst!.AddUpdate_CashCount(InitialGameplayTutorial.ReceptionistPrice);
            run.StandAtDesk();
            var step = new List<InitialGameplayState>();
            run.StepUntil(() =>
            {
                // Records a state only when it differs from the last one, which turns many frames
                // into the sequence of steps. The arrow check sits inside the condition so that it
                // runs on each poll, catching even a brief appearance.
                if (step.Count == 0 || step[^1] != tutorial.State) step.Add(tutorial.State);
                Assert.False(tutorial.cashCollectionArrow!.ActiveSelf);
                return tutorial.State == InitialGameplayState.UnlockReceptionist;
            }, 6000);
            Assert.Equal([InitialGameplayState.AdmissionStudent, InitialGameplayState.CollectCash, InitialGameplayState.UnlockReceptionist], step);
            // CollectCash must still be passed through and reported, but its event may appear only
            // once in the list.
            Assert.Single(events, "tutorial_cash_collected");
            Assert.Equal(3, Prefs.Store.GetInt(TutorialPrefs.InitialGameplay));
        }
        finally
        {
            AmplitudeHandler.EventLogged -= onEvent;
        }
    }

    /// <summary>
    /// Levels follow the stored step: 3 gives no receptionist, 7 gives her and the first classroom,
    /// 11 adds the second classroom. A non-null receptionist replaces the derived level, including
    /// an explicit 0.
    /// </summary>
    private static SchoolRun Resume(int stored, Action? offers, byte? receptionist = null)
    {
        PlayerSnap.Use(null);
        var school = new School { receptionists = new Receptionist[1], classrooms = new Classroom[SchoolCounts.Classrooms] };
        school.receptionists[0].level = receptionist ?? (byte)(stored >= 4 ? 1 : 0);
        if (stored >= 5) school.classrooms[0].level = 1;
        if (stored == 11) school.classrooms[1].level = 1;
        return new SchoolRun(prefs => prefs.SetInt(TutorialPrefs.InitialGameplay, stored), newPlayer: true, afterBuild: scene =>
        {
            // The save is applied after the scene is built. InitiateRewards is assigned even when
            // offers is null, which clears a callback set by an earlier test.
            SchoolRun.SavedSchool(school)(scene);
            TutorialManager.InitiateRewards = offers;
        });
    }

    /// <summary>
    /// Hidden spots are included, and an empty list gives false, so this tells whether spots are
    /// unlockable, not whether they can be seen.
    /// </summary>
    private static bool GraphLoaded(SchoolRun run)
    {
        var spots = new List<Unlocker>();
        run.Scene.FindObjectsOfType(spots, includeInactive: true);
        return spots.Exists(static s => s.IsUnlockable);
    }
}
