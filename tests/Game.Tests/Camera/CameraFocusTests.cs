/*
 * Drives the focus queue on a CameraScene, a headless scene stepped frame by frame. The tests that
 * queue focuses call the static CameraManager methods, which act on the manager built by that
 * scene, then step until an arrival callback runs or CameraPlayerGates lets the player move again.
 * They judge the outcome from the manager's waiting list, the two gates and the rig the brain
 * shows. A request may start inside the call itself, so several checks are made before any frame
 * has run. The last test steps no flight and only asks a TransitionProperty for its blend time.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CameraDirector;

/// <summary>The focus queue: flights over the transition rigs, the player frozen until the camera is back, duplicates, holds and busy rigs.</summary>
public sealed class CameraFocusTests
{
    private static Transform Spot(CameraScene s, string name, float x, float z)
    {
        var t = s.Scene.CreateObject(name).Transform;
        t.Position = new(x, 0f, z);
        return t;
    }

    [Fact]
    public void A_chain_of_focuses_keeps_the_player_frozen_until_the_camera_is_back_on_its_view()
    {
        using var s = new CameraScene();
        var reached = new List<string>();
        var office = Spot(s, "Office", 20f, 10f);
        var library = Spot(s, "Library", -15f, 25f);
        CameraManager.FocusOnObject(office, false, () => reached.Add("Office"));
        CameraManager.FocusOnObject(library, false, () => reached.Add("Library"));
        // No frame has been stepped yet: the first request closes the gates and leaves the queue
        // inside the call, so only the library is still waiting.
        Assert.False(CameraPlayerGates.CanMove);
        Assert.True(CameraPlayerGates.FocusMode);
        Assert.Single(s.Manager.focusObjects);

        // Flight 1.2 s, stay 1.5 s, flight, stay, return flight 1.2 s: about 6.6 s, frozen every frame of it.
        int frames = s.FramesUntil(() =>
        {
            // If the player could move between the two flights, the wait would end here early and
            // the frame count below would fall short of 6.6 s.
            if (CameraPlayerGates.CanMove) return true;
            Assert.True(CameraPlayerGates.FocusMode);
            return false;
        });
        // Three flights of 1.2 s and two stays of 1.5 s make 6.6 s, or 396 frames; the upper bound
        // of 402 leaves six frames for the hand-overs between them.
        Assert.InRange(frames / 60f, 6.6f, 6.7f);
        Assert.Equal(["Office", "Library"], reached);
        Assert.False(CameraPlayerGates.FocusMode);
        Assert.False(s.Manager.isTransiting);
        Assert.Same(s.Manager.forwardCam.freeLookRig, s.Brain.ActiveRig);
        Assert.Equal(CameraViewType.Forward, s.Manager.currentCameraViewType);
        // The transition rigs must have given up their live priority by now, or a later focus
        // would find no free rig.
        Assert.Equal(1, s.LiveRigCount());
    }

    /// <summary>
    /// A flight is a blend between two different rigs, so the second focus needs the rig that is
    /// not on screen. The first focus takes transitionCam and the second transitionCam2; reusing
    /// one rig would leave the brain nothing to blend to.
    /// </summary>
    [Fact]
    public void Consecutive_focuses_fly_from_one_transition_rig_to_the_other()
    {
        using var s = new CameraScene();
        var first = Spot(s, "First", 10f, 0f);
        var second = Spot(s, "Second", -10f, 0f);
        bool atFirst = false, atSecond = false;
        CameraManager.FocusOnObject(first, false, () => atFirst = true);
        CameraManager.FocusOnObject(second, false, () => atSecond = true);
        s.FramesUntil(() => atFirst);
        Assert.Same(s.Manager.transitionCam.freeLookRig, s.Brain.ActiveRig);
        s.FramesUntil(() => atSecond);
        Assert.Same(s.Manager.transitionCam2.freeLookRig, s.Brain.ActiveRig);
        Assert.Same(second, s.Manager.transitionCam2.freeLookRig!.LookAt);
    }

    // A step that ends a stay and at once asks for the next place (a tutorial showing a sleeper, then the room)
    // must not fly the rig still on screen: it would never report its arrival and the player would stay frozen.
    [Fact]
    public void A_focus_asked_in_the_frame_a_stay_is_released_arrives_and_the_player_is_freed()
    {
        using var s = new CameraScene();
        var sleeper = Spot(s, "Sleeper", 12f, 6f);
        var room = Spot(s, "Room", -12f, -6f);
        bool atSleeper = false, atRoom = false;
        CameraManager.FocusOnObject(sleeper, true, () => atSleeper = true);
        s.FramesUntil(() => atSleeper);
        // The focus is a held one, so these 30 frames pass with the camera still on the sleeper
        // and the player still frozen.
        s.Step(30);

        // With nothing queued, the release starts the way back to the view. The next request comes
        // before a frame has run, while the sleeper's rig is still the one the brain shows.
        CameraManager.CheckForNextTransitions();
        CameraManager.FocusOnObject(room, true, () => atRoom = true);
        s.FramesUntil(() => atRoom);
        // The target is checked and not a named rig, so either transition rig may carry this
        // flight.
        Assert.Same(room, s.Brain.ActiveRig!.LookAt);

        // The room is held as well, so without this second release the wait below would run into
        // its frame limit.
        CameraManager.CheckForNextTransitions();
        s.FramesUntil(() => CameraPlayerGates.CanMove);
        Assert.False(s.Manager.isTransiting);
        Assert.Same(s.Manager.forwardCam.freeLookRig, s.Brain.ActiveRig);
    }

    [Fact]
    public void Equal_requests_wait_as_one_and_the_focus_shown_does_not_count()
    {
        using var s = new CameraScene();
        var desk = Spot(s, "Desk", 8f, 8f);
        var shelf = Spot(s, "Shelf", -8f, 8f);
        // The callback is part of what makes two requests equal, so one delegate is reused for the
        // duplicates and a separate one stands for a different request.
        Action callback = () => { };
        Action other = () => { };
        CameraManager.FocusOnObject(desk, false, callback);
        CameraManager.FocusOnObject(desk, false, callback); // same as the one shown: queued again
        CameraManager.FocusOnObject(desk, false, callback); // same as the queued one: dropped
        // This and the next two requests each differ from the queued one in a single part: the
        // hold flag, the callback, then the target. One difference is enough to be queued.
        CameraManager.FocusOnObject(desk, true, callback);
        CameraManager.FocusOnObject(desk, false, other);
        CameraManager.FocusOnObject(shelf, false, callback);
        // Six requests leave four waiting, in the order asked: the first is being shown and the
        // third was dropped. The expected entries are new objects, so this comparison rests on
        // FocusObject comparing by value.
        Assert.Equal(
            [new FocusObject(desk, callback, false), new FocusObject(desk, callback, true), new FocusObject(desk, other, false), new FocusObject(shelf, callback, false)],
            s.Manager.focusObjects);
    }

    [Fact]
    public void A_held_focus_stays_on_its_target_until_released()
    {
        using var s = new CameraScene();
        var room = Spot(s, "Room", 12f, 4f);
        bool reached = false;
        CameraManager.FocusOnObject(room, true, () => reached = true);
        CameraManager.FocusOnObject(Spot(s, "Next", 0f, 20f), false, null);
        s.FramesUntil(() => reached);
        // 600 frames are 10 s, far beyond the 1.5 s an unheld focus stays, and a request is
        // waiting, so only the hold can keep the camera here.
        s.Step(600);
        Assert.Same(s.Manager.transitionCam.freeLookRig, s.Brain.ActiveRig);
        Assert.Single(s.Manager.focusObjects);
        Assert.False(CameraPlayerGates.CanMove);

        // The release takes the waiting request within the call: the queue is already empty and
        // the flight under way before the next frame.
        CameraManager.CheckForNextTransitions();
        Assert.True(s.Manager.isTransiting);
        Assert.Empty(s.Manager.focusObjects);
        s.FramesUntil(() => CameraPlayerGates.CanMove);
        Assert.False(CameraPlayerGates.FocusMode);
    }

    [Fact]
    public void With_no_free_transition_rig_a_request_waits_and_leaves_the_player_alone()
    {
        using var s = new CameraScene();
        // Putting both transition rigs live by hand leaves none for a flight, which is the only
        // thing holding the request back.
        s.Manager.transitionCam.GoLive(true);
        s.Manager.transitionCam2.GoLive(true);
        bool reached = false;
        CameraManager.FocusOnObject(Spot(s, "Gate", 5f, 15f), false, () => reached = true);
        s.Step(30);
        Assert.True(CameraPlayerGates.CanMove);
        Assert.False(CameraPlayerGates.FocusMode);
        Assert.False(s.Manager.isTransiting);
        // The request is kept, not dropped, and its callback has not run. The gates stay open
        // meanwhile, since a player frozen now would wait for a flight that has not begun.
        Assert.Single(s.Manager.focusObjects);
        Assert.False(reached);

        // A view switch frees the rigs; the waiting request then goes by itself.
        s.Manager.SwitchToCamera(CameraViewType.Right, null);
        // One frame is enough, and nothing here calls CheckForNextTransitions: the manager looks
        // at its queue again on its own.
        s.Step(1);
        Assert.True(s.Manager.isTransiting);
        Assert.False(CameraPlayerGates.CanMove);
        s.FramesUntil(() => reached);
        s.FramesUntil(() => CameraPlayerGates.CanMove);
    }

    [Fact]
    public void While_loading_a_request_only_runs_its_callback()
    {
        using var s = new CameraScene(scene => scene.CreateObject("Splash").AddComponent<SplashScreenManager>());
        Assert.True(SplashScreenManager.isLoading);
        int calls = 0;
        CameraManager.FocusOnObject(Spot(s, "Cafeteria", 20f, 20f), false, () => calls++);
        // The callback runs inside the call, before any frame, so a caller that waits for the
        // arrival can go on although no camera moved.
        Assert.Equal(1, calls);
        Assert.Empty(s.Manager.focusObjects);
        Assert.False(s.Manager.isTransiting);
        Assert.True(CameraPlayerGates.CanMove);
        s.Step(5);
        Assert.Same(s.Manager.forwardCam.freeLookRig, s.Brain.ActiveRig);
    }

    /// <summary>
    /// The view type and the rig on screen can differ after a focus: the type stays ForwardFocus
    /// while the camera comes back to the forward rig. Code that needs the rig shown must ask the
    /// brain and not derive it from the view type.
    /// </summary>
    [Fact]
    public void A_focus_from_the_forward_close_up_returns_to_the_forward_rig_and_keeps_the_view()
    {
        using var s = new CameraScene();
        s.SettleOn(CameraViewType.ForwardFocus);
        CameraManager.FocusOnObject(Spot(s, "Toilets", -6f, -6f), false, null);
        s.FramesUntil(() => CameraPlayerGates.CanMove);
        Assert.Same(s.Manager.forwardCam.freeLookRig, s.Brain.ActiveRig);
        Assert.Equal(CameraViewType.ForwardFocus, s.Manager.currentCameraViewType);
    }

    [Theory]
    [InlineData(TransitionTimeType.ConstantTime, 10f, 1.2f)]
    [InlineData(TransitionTimeType.ConstantTime, 20f, 1.2f)]
    [InlineData(TransitionTimeType.DistanceBasedTime, 10f, 0.5f)]
    [InlineData(TransitionTimeType.DistanceBasedTime, 20f, 1f)]
    public void A_flight_takes_its_constant_time_or_its_time_per_unit_of_distance(TransitionTimeType type, float distance, float seconds)
    {
        using var s = new CameraScene();
        var rig = s.Scene.CreateObject("Rig").Transform;
        // The flight goes from here to the origin, so its length equals the given distance. At
        // 0.05 s per unit, 10 units take 0.5 s and 20 units take 1 s, while the constant type
        // gives 1.2 s for both.
        rig.Position = new(distance, 0f, 0f);
        var property = new TransitionProperty { transitionTimeType = type, constantTime = 1.2f, distanceUnitTime = 0.05f };
        Assert.Equal(seconds, property.BlendDefinition(rig, System.Numerics.Vector3.Zero).Time, 4);
    }
}
