/*
 * Runs CameraHandler against a live CameraScene: SetupCamera moves to a close-up aimed at a board,
 * and ResetCamera goes back and returns the borrowed rig to the point that follows the player.
 * Both take a callback that has to run even when the camera has nothing to do, because the caller
 * waits for it. The last test leaves the handler out and checks the blend notifiers that sit on
 * the rigs.
 */
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>The teaching and grading preview: the close-up and back, calling back even when nothing moves, and the rig given back.</summary>
public sealed class CameraHandlerTests
{
    private static Transform Board(CameraScene s)
    {
        var board = s.Scene.CreateObject("Board").Transform;
        board.Position = new(3f, 1.5f, 6f);
        return board;
    }

    [Theory]
    [InlineData(CameraViewType.Forward, CameraViewType.ForwardFocus)]
    [InlineData(CameraViewType.Right, CameraViewType.RightFocus)]
    [InlineData(CameraViewType.Left, CameraViewType.LeftFocus)]
    public void The_preview_shows_the_views_close_up_on_the_point_and_the_return_gives_the_rig_back(CameraViewType view, CameraViewType preview)
    {
        using var s = new CameraScene();
        // The scene starts settled on the forward view, so only the side views need a switch
        // first.
        if (view != CameraViewType.Forward) s.SettleOn(view);
        var handler = new CameraHandler();
        var board = Board(s);
        bool set = false;
        handler.SetupCamera(() => set = true, board);
        s.FramesUntil(() => set);
        var rig = s.Manager.HolderOf(preview).freeLookRig!;
        Assert.Same(rig, s.Brain.ActiveRig);
        Assert.Same(board, rig.LookAt);

        bool reset = false;
        handler.ResetCamera(() => reset = true);
        Assert.Same(board, rig.LookAt); // kept while the camera blends away from it
        s.FramesUntil(() => reset);
        // The rig's targets are read one frame after the callback, which leaves the handler that
        // frame to hand the rig back.
        s.Step(1);
        Assert.Equal(view, s.Manager.currentCameraViewType);
        Assert.Same(s.Manager.cameraControllerPoint, rig.LookAt);
        Assert.Same(s.Manager.cameraControllerPoint, rig.Follow);
    }

    [Fact]
    public void From_a_close_up_the_preview_and_the_return_move_nothing_and_call_back_at_once()
    {
        using var s = new CameraScene();
        s.SettleOn(CameraViewType.RightFocus);
        var handler = new CameraHandler();
        int calls = 0;
        handler.SetupCamera(() => calls++, Board(s));
        // No frame is stepped between the call and this check, so the callback must have run
        // inside SetupCamera; the same holds for ResetCamera below.
        Assert.Equal(1, calls);
        handler.ResetCamera(() => calls++);
        Assert.Equal(2, calls);
        s.Step(2);
        Assert.Equal(CameraViewType.RightFocus, s.Manager.currentCameraViewType);
        Assert.False(s.Brain.IsBlending);
    }

    /// <summary>
    /// Here the preview borrows the right view itself and not a close-up. Were the rig not aimed at
    /// the follow point again, the player's next switch to the right view would still look at the
    /// board.
    /// </summary>
    [Fact]
    public void A_teaching_preview_on_a_player_view_gives_that_view_back_to_the_player()
    {
        using var s = new CameraScene();
        var handler = new CameraHandler { setNewTeachingPreview = true, teachingCamViewType = CameraViewType.Right };
        bool set = false, reset = false;
        handler.SetupCamera(() => set = true, Board(s));
        s.FramesUntil(() => set);
        handler.ResetCamera(() => reset = true);
        s.FramesUntil(() => reset);
        s.Step(1);
        Assert.Same(s.Manager.cameraControllerPoint, s.Manager.rightCam.freeLookRig!.LookAt);
    }

    [Fact]
    public void A_rig_replaced_before_its_blend_ends_reports_nothing()
    {
        using var s = new CameraScene();
        var right = s.Manager.rightCam.freeLookRig!.GetComponent<SchoolGame.AddOns.CameraBlendFinishedNotifier>()!;
        var left = s.Manager.leftCam.freeLookRig!.GetComponent<SchoolGame.AddOns.CameraBlendFinishedNotifier>()!;
        int rightReports = 0, leftReports = 0;
        right.OnBlendFinished += _ => rightReports++;
        left.OnBlendFinished += _ => leftReports++;
        s.Manager.SwitchToCamera(CameraViewType.Right, null);
        // 20 frames are a third of the 1 s blend to the right view, so the switch to the left cuts
        // it off before its end.
        s.Step(20);
        s.Manager.SwitchToCamera(CameraViewType.Left, null);
        // A side to side blend takes 2 s, or 120 frames; 200 leave time for the left report and
        // for a late one from the right, which must not come.
        s.Step(200);
        Assert.Equal(0, rightReports);
        Assert.Equal(1, leftReports);
    }
}
