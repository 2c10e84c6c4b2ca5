using SchoolGame.Player;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// A step that found the screen held waits for the manager to start it again once focus mode is off. Two waiting
/// steps never deadlock: the cafeteria's starts first and the tired teacher's on a later free frame.
/// </summary>
public sealed class PostponedStepTests
{
    private sealed class Recorder
    {
        public readonly List<string> Starts = new();
        public int Frame;
    }

    // A start that takes the camera for a visit of some frames, as the real steps do.
    private sealed class VisitingCafeteria(Recorder log, int visitFrames) : CafeteriaGameplayTutorial
    {
        public override void StartState()
        {
            log.Starts.Add($"cafeteria@{log.Frame}");
            if (visitFrames > 0) PlayerController.Hold(this, PlayerHold.Focus);
        }
    }

    private sealed class VisitingTeacher(Recorder log) : TiredTeacherTutorial
    {
        public override void StartState() => log.Starts.Add($"teacher@{log.Frame}");
    }

    // cafeteria/teacher: which steps were postponed; visit: frames the cafeteria's restarted start holds the camera
    // (released before frame 1 + visit, the first free frame after it).
    [Theory]
    [InlineData(true, true, 0, "cafeteria@1 teacher@2")]
    [InlineData(true, true, 10, "cafeteria@1 teacher@11")]
    [InlineData(true, false, 0, "cafeteria@1")]
    [InlineData(false, true, 0, "teacher@1")]
    public void Waiting_steps_start_one_at_a_time_once_the_screen_is_free(bool cafeteria, bool teacher, int visit, string expected)
    {
        using var game = new GameHost();
        var log = new Recorder();
        var cafeteriaTutorial = new VisitingCafeteria(log, visit);
        var manager = game.Scene.CreateObject("Tutorials").AddComponent<TutorialManager>(m =>
        {
            m.cafeteriaGameplayTutorial = cafeteriaTutorial;
            m.tiredTeacherTutorial = new VisitingTeacher(log);
        });
        PlayerController.Hold(TestHold.Owner, PlayerHold.Focus);
        manager.cafeteriaGameplayTutorial.isInFoucsMode = cafeteria;
        manager.tiredTeacherTutorial.isInFoucsMode = teacher;
        game.StepFrames(20);
        Assert.Empty(log.Starts);

        PlayerController.Release(TestHold.Owner);
        for (log.Frame = 1; log.Frame <= 30; log.Frame++)
        {
            if (log.Frame == 1 + visit && visit > 0) PlayerController.Release(cafeteriaTutorial);
            game.StepFrames(1);
        }
        Assert.Equal(expected, string.Join(' ', log.Starts));
        Assert.False(manager.cafeteriaGameplayTutorial.isInFoucsMode);
        Assert.False(manager.tiredTeacherTutorial.isInFoucsMode);
    }
}
