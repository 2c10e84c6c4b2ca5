/*
 * Checks SwitchToCamera from both sides: the brain's blend, counted in frames, and the manager's
 * own record of the view. A switch changes rig priorities at once, the brain starts blending in
 * the next frame, and the callback comes from the rig's notifier one frame after the blend ends.
 * When the view is already settled the callback runs inside the call. The remaining tests cover
 * what the views aim at, what fits on the screen and that steady frames allocate nothing.
 */
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>View switches: which blend each pair uses, when the arrival callback runs, and the one live rig.</summary>
[Collection(Support.AllocationCollection.Name)]
public sealed class CameraViewTests
{
    // From a settled view to another: the blend in seconds. Side to side takes twice the side blend (1 s);
    // the way back to forward uses the blend of the view left.
    [Theory]
    [InlineData(CameraViewType.Forward, CameraViewType.Right, 1f)]
    [InlineData(CameraViewType.Right, CameraViewType.Left, 2f)]
    [InlineData(CameraViewType.Left, CameraViewType.Right, 2f)]
    [InlineData(CameraViewType.Right, CameraViewType.Forward, 1f)]
    [InlineData(CameraViewType.Forward, CameraViewType.ForwardFocus, 0.5f)]
    [InlineData(CameraViewType.ForwardFocus, CameraViewType.Forward, 0.5f)]
    [InlineData(CameraViewType.Forward, CameraViewType.RightFocus, 1f)]
    [InlineData(CameraViewType.RightFocus, CameraViewType.LeftFocus, 2f)]
    [InlineData(CameraViewType.RightFocus, CameraViewType.Forward, 1f)]
    public void A_switch_blends_for_its_pair_and_calls_back_once_the_blend_is_over(CameraViewType from, CameraViewType to, float seconds)
    {
        using var s = new CameraScene();
        if (from != CameraViewType.Forward) s.SettleOn(from);

        int calls = 0;
        s.Manager.SwitchToCamera(to, () => calls++);
        Assert.Equal(0, calls);
        // The old rig gives up its live priority in the same call in which the new one gains it,
        // so there is no moment with two live rigs or none.
        Assert.Equal(1, s.LiveRigCount());
        s.Step(1);
        Assert.True(s.Brain.IsBlending);
        Assert.Equal(seconds, s.Brain.ActiveBlend.Time, 4);
        Assert.Equal(CameraBlendStyle.EaseInOut, s.Brain.ActiveBlend.Style);

        // The blend starts in the frame after the switch and ends 60 frames a second later; the notifier reports on the next frame.
        int frames = 1 + s.FramesUntil(() => calls > 0);
        // A 1 s blend gives 60 + 2 = 62 frames and a 0.5 s blend 32: one extra frame in which the
        // blend starts and one for the report. The 1 added above counts the frame already stepped.
        Assert.Equal((int)MathF.Round(seconds * 60f) + 2, frames);
        // Two more seconds would bring out a second report, so the count shows that the callback
        // is given up after its first run.
        s.Step(120);
        Assert.Equal(1, calls);
        Assert.Equal(to, s.Manager.currentCameraViewType);
        Assert.Same(s.Manager.HolderOf(to).freeLookRig, s.Brain.ActiveRig);
        Assert.True(s.Manager.HolderOf(to).isLive);
        Assert.Equal(1, s.LiveRigCount());
    }

    [Theory]
    [InlineData(CameraViewType.Forward)]
    [InlineData(CameraViewType.Right)]
    [InlineData(CameraViewType.ForwardFocus)]
    [InlineData(CameraViewType.LeftFocus)]
    public void A_switch_to_the_view_already_shown_calls_back_at_once(CameraViewType view)
    {
        using var s = new CameraScene();
        if (view != CameraViewType.Forward) s.SettleOn(view);
        int calls = 0;
        s.Manager.SwitchToCamera(view, () => calls++);
        Assert.Equal(1, calls);
        // The callback has already run; were it also kept for an arrival, it would run again
        // during these frames.
        s.Step(120);
        Assert.Equal(1, calls);
        Assert.False(s.Brain.IsBlending);
    }

    [Fact]
    public void A_switch_to_the_view_being_blended_to_calls_back_when_that_blend_ends()
    {
        using var s = new CameraScene();
        s.Manager.SwitchToCamera(CameraViewType.Right, null);
        s.Step(30);
        int calls = 0;
        s.Manager.SwitchToCamera(CameraViewType.Right, () => calls++);
        // The manager already names the right view as current, yet the camera is still on its way.
        // Answering at once would tell the caller it had arrived half a second early.
        Assert.Equal(0, calls);
        // 1 s blend begun 30 frames ago: 31 more frames to its end, one more for the report.
        Assert.Equal(32, s.FramesUntil(() => calls > 0));
    }

    /// <summary>
    /// Transition is a member of the enum but has no view to settle on, so it is refused with an
    /// exception and not ignored.
    /// </summary>
    [Fact]
    public void Only_the_six_views_can_be_switched_to()
    {
        using var s = new CameraScene();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => s.Manager.SwitchToCamera(CameraViewType.Transition, null));
        Assert.Equal("cameraViewType", e.ParamName);
    }

    [Fact]
    public void A_new_target_keeps_the_view_aimed_at_it_until_another_is_given()
    {
        using var s = new CameraScene();
        var board = s.Scene.CreateObject("Board").Transform;
        board.Position = new(10f, 0f, 10f);
        // The target is given only in this call. The two switches after it name none, and leaving
        // and returning must not put the follow point back.
        CameraManager.SwitchToRightCamera(null, board);
        s.SettleOn(CameraViewType.Forward);
        s.SettleOn(CameraViewType.Right);
        Assert.Same(board, s.Manager.rightCam.freeLookRig!.LookAt);
        // A target belongs to the one rig it was given for; the forward view still follows the
        // player.
        Assert.Same(s.Manager.cameraControllerPoint, s.Manager.forwardCam.freeLookRig!.LookAt);
    }

    [Fact]
    public void The_follow_point_tracks_the_player_and_the_forward_view_looks_down_at_it()
    {
        using var s = new CameraScene();
        s.Player.Transform.Position = new(5f, 0f, -3f);
        s.Step(1);
        Assert.Equal(s.Player.Transform.Position, s.Manager.cameraControllerPoint!.Position);
        var camera = s.Manager.GetActiveCameraTransform();
        Assert.Same(s.Manager.mainCamera!.Transform, camera);
        float pitch = SchoolGame.Engine.MathUtil.ToEuler(camera.Rotation).X;
        // A positive pitch looks down. The range leaves room to tune the rig by a few degrees
        // without breaking the test.
        Assert.InRange(pitch, 45f, 55f);
    }

    [Theory]
    [InlineData(CameraViewType.Forward)]
    [InlineData(CameraViewType.Right)]
    [InlineData(CameraViewType.Left)]
    public void A_classroom_around_the_player_fits_the_portrait_screen(CameraViewType view)
    {
        using var s = new CameraScene();
        // The player stands away from the origin, so a camera that framed the world's centre would
        // fail.
        s.Player.Transform.Position = new(-12f, 0f, 7f);
        if (view != CameraViewType.Forward) s.SettleOn(view);
        s.Step(2);
        var camera = s.Manager.mainCamera!;
        // What fits depends on the aspect ratio, so the checks below mean nothing on another
        // screen shape.
        Assert.Equal((540, 960), (s.Host.Runtime.Screen.Width, s.Host.Runtime.Screen.Height));
        // A 9 by 8 room centred on the player: its floor corners and the top of the far (board) wall.
        for (int i = 0; i < 4; i++)
        {
            bool far = i >= 2;
            // The index covers the four corners: its lowest bit picks left or right, and 2 and 3
            // are the far pair. For i = 3 the offset is (4.5, 0, 4), the far right corner.
            var corner = s.Player.Transform.Position + new System.Numerics.Vector3(i % 2 == 0 ? -4.5f : 4.5f, 0f, far ? 4f : -4f);
            Assert.True(camera.IsVisible(corner), $"{view}: corner {corner} off screen");
            if (far) Assert.True(camera.IsVisible(corner + new System.Numerics.Vector3(0f, 2.5f, 0f)), $"{view}: wall top above {corner} off screen");
        }
    }

    [Fact]
    public void Steady_frames_with_switches_and_a_shake_allocate_nothing_once_warm()
    {
        using var s = new CameraScene();
        // Both views and a whole shake run before the measurement, so what they allocate on first
        // use is not counted. Ending on the forward view makes the first measured switch, to the
        // right, a real one.
        s.SettleOn(CameraViewType.Right);
        s.SettleOn(CameraViewType.Forward);
        s.Manager.ShakeCamera();
        s.Step(60);
        // Every window opens with a switch (to the other view each time) and a shake.
        AllocationProbe.AssertSteady(40, i =>
        {
            if (i % 40 == 0)
            {
                // i = 0 switches right, 40 forward, 80 right again. A blend lasts 60 frames and a
                // window 40, so later switches also interrupt a running blend.
                s.Manager.SwitchToCamera(i / 40 % 2 == 0 ? CameraViewType.Right : CameraViewType.Forward, null);
                s.Manager.ShakeCamera();
            }
            // Moving the player in each frame keeps the follow point and the rigs working; a still
            // scene could hide an allocation made only on movement.
            s.Player.Transform.Position = new(i * 0.05f, 0f, 0f);
            s.Step(1);
        });
    }
}
