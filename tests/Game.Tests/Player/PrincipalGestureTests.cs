using System.Numerics;
using SchoolGame.Engine.Animation;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.Classrooms;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Player;

/// <summary>
/// The principal of the built school animates as the player moves it: a walk while it walks, and once it stops at
/// the teaching spot or at a seat's clipboard, that work's gesture with the walk faded out.
/// </summary>
public sealed class PrincipalGestureTests
{
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    /// <summary>"Speed" at or above this plays a walk (the locomotion bands of the controller).</summary>
    private const float WalkBand = 0.5f;

    private static Animator PrincipalAnimator(SchoolClass s)
    {
        // The controller drives the facade on its model, found when it is enabled.
        var facade = PlayerController.animationController;
        Assert.NotNull(facade);
        Assert.Same(s.Game.Scene.Find(SchoolWorld.PlayerName)!.GetComponentInChildren<AnimationController>(), facade);
        return facade!.SceneObject.GetComponent<Animator>()!;
    }

    [Fact]
    public void The_principal_walks_while_the_stick_is_pushed_and_stands_once_it_is_let_go()
    {
        using var s = new SchoolClass();
        var animator = PrincipalAnimator(s);
        s.Game.StepFrames(60);
        Assert.True(s.Game.Host.StepUntil(() => PlayerController.CanMove && !PlayerController.FocusMode, 3000) < 3000);

        s.Game.Host.SetStick(1f, 0f);
        s.Game.StepFrames(20);
        Assert.True(PlayerController.IsMoving);
        Assert.True(animator.GetFloat(SpeedId) >= WalkBand, $"walking with Speed {animator.GetFloat(SpeedId)}");
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));

        s.Game.Host.SetStick(0f, 0f);
        s.Game.StepFrames(40);
        Assert.True(animator.GetFloat(SpeedId) < WalkBand);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData("teaching", "Teach")]
    [InlineData("grading", "Clipboard")]
    public void Stopped_at_its_work_the_principal_plays_the_gesture_not_the_walk(string work, string gesture)
    {
        using var s = new SchoolClass();
        var animator = PrincipalAnimator(s);
        var player = s.Game.Scene.Find(SchoolWorld.PlayerName)!;
        // Both ways onto the spot glide, which shows a walk; the stop ends it.
        player.Transform.Position = s.Area.teachingSnapSpot!.Position + new Vector3(0.3f, 0f, 0.3f);
        Assert.True(s.Game.Host.StepUntil(() => s.Area.StudentsCalled, 600) < 600);
        if (work == "grading")
        {
            var seat = s.Room.gradingAreaInteractions[0];
            Assert.True(s.Game.Host.StepUntil(() => seat.collider!.Enabled, 3000) < 3000);
            player.Transform.Position = seat.gradePoint!.Position + new Vector3(0.3f, 0f, 0.3f);
            Assert.True(s.Game.Host.StepUntil(() => seat.VerdictStarted, 600) < 600, "the clipboard never opened");
        }
        s.Game.StepFrames(30);

        Assert.True(animator.GetCurrentStateInfo(0).IsName(gesture), $"{work}: not in '{gesture}'");
        Assert.True(animator.GetFloat(SpeedId) < WalkBand, $"{work}: Speed {animator.GetFloat(SpeedId)} still walks");
    }
}
