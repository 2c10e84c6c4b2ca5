using SchoolGame.Core;
using SchoolGame.Facilities.Admission;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>A new player is led from the first move to the second classroom by the tutorial alone.</summary>
public sealed class FirstRunTutorialTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_is_led_through_every_step_to_the_second_classroom_storing_each_step_and_reporting_it_in_order()
    {
        using var play = new TutorialPlay();
        var tutorial = play.Tutorial;
        var stored = new List<int>();
        void Step(InitialGameplayState expected, int storedNow)
        {
            Assert.Equal(expected, play.State);
            Assert.Equal(storedNow, play.Stored);
            stored.Add(play.Stored);
        }

        // 0: the joystick hint; nobody comes in and the graph offers nothing until the player moves.
        Assert.True(tutorial.joystickCanvas!.ActiveInHierarchy);
        play.Run.Step(300);
        Assert.Equal(InitialGameplayState.Joystick, play.State);
        Assert.Equal(0, play.Run.Hallway(0).hallwayCurrentPopulation);
        Assert.False(play.Run.Hallway(0).addedForStart);
        Assert.False(play.GraphLoaded());

        // 1: the first move; the player serves at the desk until four students are in.
        var desk = play.Run.Scene.Find("DeskSpot")!.Transform.Position;
        play.Walker.WalkTo(desk, 0.3f);
        play.Until(() => play.State == InitialGameplayState.AdmissionStudent, "the joystick step's end", 60);
        Assert.False(tutorial.joystickCanvas.ActiveInHierarchy);
        Assert.True(tutorial.studentAttendingArrow!.ActiveInHierarchy);
        Step(InitialGameplayState.AdmissionStudent, 1);
        play.StandOn(desk);
        play.Until(() => play.State == InitialGameplayState.CollectCash, "four students admitted");
        Step(InitialGameplayState.CollectCash, 2);
        Assert.False(tutorial.studentAttendingArrow.ActiveInHierarchy);

        // 2: the fees, picked up.
        Assert.True(tutorial.cashCollectionArrow!.ActiveInHierarchy);
        while (play.State == InitialGameplayState.CollectCash)
        {
            play.Until(() => play.Run.DeskCash() > 0 || play.State != InitialGameplayState.CollectCash, "fees on the desk's piles");
            play.CollectCash();
        }
        Step(InitialGameplayState.UnlockReceptionist, 3);
        Assert.True(UIManager.UserCash >= InitialGameplayTutorial.ReceptionistPrice);

        // 3: the receptionist's spot, shown by the tutorial before any graph.
        Assert.True(tutorial.ReceptionistArrow!.ActiveInHierarchy);
        play.StandOnSpot(tutorial.ReceptionistUnlocker!);
        play.Until(() => play.State == InitialGameplayState.UnlockClassroom, "the receptionist's hire");
        Step(InitialGameplayState.UnlockClassroom, 4);

        // 4: the first classroom; 5 is never stored and the teaching step follows.
        play.StandOnSpot(tutorial.ClassroomUnlocker!);
        play.Until(() => play.State == InitialGameplayState.TeachingSpot, "the first classroom's opening and a student in the hallway");
        Step(InitialGameplayState.TeachingSpot, 6);
        Assert.False(play.GraphLoaded());

        // 6: the lesson, once the class is seated.
        var room = play.FirstRoom;
        play.Until(() => tutorial.teachingArrow!.ActiveInHierarchy, "the teaching arrow (a seated class)");
        play.StandOn(room.teachingAreaInteraction!.teachingSnapSpot!.Position);
        play.Until(() => play.State == InitialGameplayState.GradingSpot, "the lesson");
        Step(InitialGameplayState.GradingSpot, 7);

        // 7: seat 1, scripted to answer right; only its zone opens and the pass hand shows on the clipboard.
        var seats = room.gradingAreaInteractions;
        Assert.True(seats[1].isPass);
        Assert.False(seats[0].isPass);
        play.Until(() => seats[1].collider!.Enabled, "seat 1 opening");
        for (int i = 0; i < seats.Length; i++) Assert.Equal(i == 1, seats[i].collider!.Enabled);
        Assert.True(tutorial.gradingArrow[1]!.ActiveInHierarchy);
        play.Grade(seats[1], pass: true);
        Assert.True(tutorial.rightTutorialHand!.ActiveSelf);
        // The verdict holds the principal a moment; the step waits for his release.
        Assert.Equal(InitialGameplayState.GradingSpot, play.State);
        Assert.True(PlayerController.stopMovement);
        play.Until(() => play.State == InitialGameplayState.GradingSpot2, "the passing step's end");
        Assert.False(PlayerController.stopMovement);
        Step(InitialGameplayState.GradingSpot2, 7);
        Assert.False(tutorial.rightTutorialHand.ActiveSelf);

        // 8: seat 0, scripted to answer wrong, with the fail hand.
        Assert.True(tutorial.wrongTutorialHand!.ActiveSelf);
        Assert.True(seats[0].collider!.Enabled);
        play.Grade(seats[0], pass: false);
        play.Until(() => play.State == InitialGameplayState.CompleteClass, "the failing step's end");
        Step(InitialGameplayState.CompleteClass, 9);
        Assert.False(tutorial.wrongTutorialHand.ActiveSelf);

        // 9: the rest of the class, every ungraded seat open at once; the step ends as the class leaves.
        for (int i = 2; i < seats.Length; i++) Assert.True(seats[i].collider!.Enabled && tutorial.gradingArrow[i]!.ActiveInHierarchy, $"seat {i} not offered");
        for (int i = 2; i < seats.Length; i++)
        {
            play.Grade(seats[i], seats[i].isPass);
            play.Until(() => !PlayerController.stopMovement, "the release after grading");
        }
        play.Until(() => play.State == InitialGameplayState.NewClassroomUnlocker, "the class leaving");
        Step(InitialGameplayState.NewClassroomUnlocker, 10);
        Assert.False(play.GraphLoaded());

        // 10: the second classroom, paid from what the school earned.
        var next = tutorial.NewClassroomUnlocker!;
        play.Until(() => next.SceneObject.ActiveInHierarchy, "the second classroom's spot");
        while (UIManager.UserCash < next.RemainingAmount)
        {
            play.CollectCash();
            play.Run.Step(120);
        }
        play.StandOnSpot(next);
        play.Until(() => play.State == InitialGameplayState.EndTutorial, "the second classroom's opening");
        Step(InitialGameplayState.EndTutorial, 11);

        // 11: the graph is loaded and offers the rest of the school.
        Assert.True(play.GraphLoaded());
        Assert.Equal([1, 2, 3, 4, 6, 7, 7, 9, 10, 11], stored);
        int price = DataManager.School.classrooms![0].totalAmountToLevelUp;
        Assert.Equal(
        [
            "tutorial_students_processed", "tutorial_cash_collected", "tutorial_receptionist_hired",
            $"tutorial_classroom_unlocked(id=1,price={price})", "tutorial_lesson_given(id=1)", "tutorial_student_passed",
            "tutorial_student_failed", "tutorial_first_class_taught",
        ], play.Events.FindAll(static e => e != TutorialManager.FirstMoveEvent));
        Assert.Single(play.Events, TutorialManager.FirstMoveEvent);
        // The analytics file holds what a real service would have received: the same tutorial events, in order.
        var written = new List<string>();
        foreach (string line in File.ReadAllLines(SchoolGame.Services.AnalyticsSinks.FileOf(play.Run.Game.Runtime.Folders.Logs, SchoolGame.Services.AnalyticsService.Amplitude)))
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("kind").GetString() != "event") continue;
            string name = json.RootElement.GetProperty("name").GetString()!;
            if (name.StartsWith("tutorial_", StringComparison.Ordinal)) written.Add(name);
        }
        Assert.Equal(play.Events.ConvertAll(static e => e.Split('(')[0]), written);
        output.WriteLine($"the tutorial took {play.GameTime:0} s of game time");
    }
}
