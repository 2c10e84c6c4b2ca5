/*
 * Plays one lesson through the built school by moving the player object: standing on the teaching
 * spot starts the class, standing at a seat's grade point opens the clipboard, and a press settles
 * the grade. The stages depend on one another, so frames are stepped until one has been reached
 * before the player is moved on.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class SchoolLessonTests
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    [Fact]
    public void In_the_built_school_the_principal_teaches_by_standing_in_the_area_and_grades_by_standing_at_a_seat()
    {
        PlayerSnap.Use(null);
        var effects = new FakeEffects();
        using var game = new GameHost(Support.PastTutorial.Builder(() => Now), frameTime: 1f / 32f);
        var room = SeatedSchool.FirstClassSeated(game, effects);
        var player = game.Scene.Find(SchoolWorld.PlayerName)!;
        var area = room.teachingAreaInteraction!;
        player.Transform.Position = area.teachingSnapSpot!.Position;
        game.Host.StepUntil(() => area.StudentsCalled, 300);
        Assert.Equal(TeachingAreaState.Player, area._teachingAreaState);
        // At 1/32 s a frame, 2000 frames allow the class 62.5 s of game time to reach grading.
        game.Host.StepUntil(() => room.gradingAreaInteractions[0].collider!.Enabled, 2000);

        var first = room.gradingAreaInteractions[0];
        player.Transform.Position = first.gradePoint!.Position;
        // The unlock graph's camera visits also set focus mode, so wait for the seat itself to take the player.
        game.Host.StepUntil(() => first._gradingAreaState == GradingAreaState.Player, 300);
        Assert.True(PlayerController.FocusMode);
        Assert.True(game.Host.StepUntil(() => ClipboardHandler.inst != null && ClipboardHandler.clipboardAnimator!.SceneObject.ActiveSelf, 200) < 200);
        Assert.Equal(first.isPass, ClipboardHandler.inst!.UserShouldPressCorrect);

        ClipboardHandler.inst.OnPressingClipboardButton(true);
        game.Host.StepUntil(() => !PlayerController.FocusMode, 200);
        Assert.Equal(2, ((StandInStudent)first.student!).level);
        Assert.True(first.doneGrading);
        // The press says "correct" regardless of the seat, so a student who should fail makes it a
        // wrong answer, which costs one shake.
        Assert.Equal(first.isPass ? 0 : 1, effects.Shakes);
        PlayerSnap.Use(null);
    }
}
