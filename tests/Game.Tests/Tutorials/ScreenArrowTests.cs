/*
 * Runs the screen-edge pointer in a small scene and checks its angle, its place on the circle and
 * its scale after a set number of frames. The fixture builds the camera, canvas, arrow and target;
 * Aim places the target and starts the pointer, and StepFrames lets the handler work, so
 * assertions come after at least one step. Two flags are told apart throughout: showArrow stays
 * true while there is a target to point at, and screenArrowIsVisible is true only while the arrow
 * is out on screen. Angles are compared through NormalisedAngle, because one direction can be
 * written as several numbers.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.UI;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Tutorials;

/// <summary>
/// The screen-edge pointer circles the screen centre toward a target off screen, shrinks away when the target is
/// in view, hides for good when the target goes, and steps aside while a camera visit holds the screen.
/// </summary>
public sealed class ScreenArrowTests
{
    /// <summary>
    /// Owns the game host, so a test must dispose the fixture; each test does so with a using
    /// declaration and gets a scene of its own.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameHost Game;
        public readonly ScreenArrowHandler Pointer;
        public readonly RectTransform Arrow;
        public readonly SceneObject Target;

        // A camera at the origin looking along +z; the pointer on a canvas; frames of 1/60 s unless asked.
        public Fixture(float frameTime = 1f / 60f)
        {
            Game = new GameHost(frameTime: frameTime);
            var scene = Game.Scene;
            scene.CreateObject("Camera").AddComponent<Camera>();
            var canvas = scene.CreateObject("Canvas").AddComponent<UiCanvas>();
            var holder = scene.CreateObject("Pointer", canvas.Transform).AddComponent<RectTransform>();
            Arrow = RectTransform.Create(scene, "Arrow", holder.Transform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
            // The arrow starts at scale zero, so any size seen later comes from the handler's own
            // growing.
            Arrow.LocalScale = Vector2.Zero;
            Pointer = holder.SceneObject.AddComponent<ScreenArrowHandler>(h => h.screenPointingArrow = Arrow);
            Target = scene.CreateObject("Target");
        }

        /// <summary>
        /// Switches the pointer on after the target is in place. Calling it again is also how a
        /// pointer that lost its target is started anew.
        /// </summary>
        public void Aim(Vector3 at)
        {
            Target.Transform.Position = at;
            Pointer.EnableUIArrow(true);
            Pointer.PointTowards(Target.Transform);
        }

        public void Dispose() => Game.Dispose();
    }

    // Targets at the camera's height unless said: right, left, above, below, and behind on either side, where the
    // projection is mirrored and must be turned back before the angle is taken.
    [Theory]
    [InlineData(50f, 0f, 10f, 0f)]
    [InlineData(-50f, 0f, 10f, 180f)]
    [InlineData(0f, 50f, 10f, 90f)]
    [InlineData(0f, -50f, 10f, -90f)]
    [InlineData(5f, 0f, -10f, 0f)]
    [InlineData(-5f, 0f, -10f, 180f)]
    [InlineData(0f, 5f, -10f, 90f)]
    public void An_off_screen_target_turns_the_arrow_toward_it_on_the_circle(float x, float y, float z, float degrees)
    {
        using var f = new Fixture(frameTime: 1f / 15f);
        f.Aim(new Vector3(x, y, z));
        f.Game.StepFrames(1);
        Assert.True(f.Pointer.screenArrowIsVisible);
        Assert.Equal(degrees, NormalisedAngle(f.Pointer.Angle), 1);
        // At a frame of 1/15 s or longer the arrow jumps straight onto the circle.
        float rad = degrees * MathF.PI / 180f;
        // Cosine and sine give the point on the circle with y running up: 90 degrees gives (0,
        // radius), for a target above the camera.
        var expected = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * f.Pointer.radius;
        Assert.Equal(expected.X, f.Pointer.PointerPosition.X, 1);
        Assert.Equal(expected.Y, f.Pointer.PointerPosition.Y, 1);
        // The canvas position has y running down, so it is the pointer's position with y negated:
        // at 90 degrees the arrow is anchored at (0, -radius). Its rotation is not negated and
        // stays 90.
        Assert.Equal(new Vector2(expected.X, -expected.Y).X, f.Arrow.AnchoredPosition.X, 1);
        Assert.Equal(-expected.Y, f.Arrow.AnchoredPosition.Y, 1);
        Assert.Equal(degrees, NormalisedAngle(f.Arrow.ZRotation), 1);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to and including 180, so equal directions
    /// compare equal. The remainder keeps the sign of its input, hence both corrections: 270
    /// becomes -90, and -180 becomes 180.
    /// </summary>
    private static float NormalisedAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }

    [Fact]
    public void At_short_frames_the_arrow_slides_onto_the_circle_instead_of_jumping()
    {
        using var f = new Fixture();
        f.Aim(new Vector3(50f, 0f, 10f));
        f.Game.StepFrames(1);
        float first = f.Pointer.PointerPosition.X;
        // After one frame of 1/60 s the arrow has left the centre but covered no more than half
        // the radius, which rules out both standing still and jumping.
        Assert.InRange(first, 1f, f.Pointer.radius * 0.5f);
        f.Game.StepFrames(60);
        Assert.Equal(f.Pointer.radius, f.Pointer.PointerPosition.X, 1);
    }

    [Fact]
    public void A_target_in_view_shrinks_the_arrow_away_and_it_comes_back_when_the_target_leaves_the_view()
    {
        using var f = new Fixture();
        f.Aim(new Vector3(0f, 0f, 10f));
        f.Game.StepFrames(30);
        Assert.False(f.Pointer.screenArrowIsVisible);
        // The target is still being pointed at; only the arrow is away. That is what lets it
        // return below without a second call to Aim.
        Assert.True(f.Pointer.showArrow);
        Assert.Equal(0f, f.Arrow.LocalScale.X, 3);

        f.Target.Transform.Position = new Vector3(80f, 0f, 10f);
        f.Game.StepFrames(30);
        Assert.True(f.Pointer.screenArrowIsVisible);
        Assert.Equal(1f, f.Arrow.LocalScale.X, 2);
    }

    [Fact]
    public void A_target_that_goes_hides_the_pointer_until_it_is_pointed_again()
    {
        using var f = new Fixture();
        f.Aim(new Vector3(50f, 0f, 10f));
        f.Game.StepFrames(30);
        f.Target.SetActive(false);
        f.Game.StepFrames(1);
        Assert.False(f.Pointer.showArrow);
        // Compared without a tolerance after a single frame: losing the target drops the scale to
        // zero at once, with no gradual shrinking.
        Assert.Equal(0f, f.Arrow.LocalScale.X);
        f.Target.SetActive(true);
        f.Game.StepFrames(30);
        Assert.False(f.Pointer.showArrow);
        Assert.Equal(0f, f.Arrow.LocalScale.X);

        // Switching the target back on was not enough over 30 frames; only pointing again brings
        // the arrow out.
        f.Aim(f.Target.Transform.Position);
        f.Game.StepFrames(30);
        Assert.True(f.Pointer.showArrow && f.Pointer.screenArrowIsVisible);
    }

    [Fact]
    public void During_a_camera_visit_the_arrow_steps_aside_and_comes_back_still_pointing()
    {
        using var f = new Fixture();
        f.Aim(new Vector3(-50f, 0f, 10f));
        f.Game.StepFrames(30);
        PlayerController.Hold(TestHold.Owner, PlayerHold.Focus);
        f.Game.StepFrames(1);
        // The visit switches the arrow's object off and leaves the target alone, so one frame
        // after the release it shows again at the same 180 degrees.
        Assert.False(f.Arrow.SceneObject.ActiveSelf);
        PlayerController.Release(TestHold.Owner);
        f.Game.StepFrames(1);
        Assert.True(f.Arrow.SceneObject.ActiveSelf);
        Assert.Equal(180f, NormalisedAngle(f.Pointer.Angle), 1);
    }

    [Fact]
    public void The_screen_centre_follows_a_resized_window()
    {
        using var f = new Fixture();
        f.Aim(new Vector3(50f, 0f, 10f));
        f.Game.StepFrames(1);
        var screen = f.Game.Runtime.Screen;
        screen.Width = 1280;
        screen.Height = 720;
        f.Game.StepFrames(1);
        var camera = Camera.Main(f.Game.Scene)!;
        var projected = camera.WorldToScreenPoint(f.Target.Transform.Position);
        // TargetOnScreen is measured from the screen centre with y up, while projected pixels run
        // down from the top. At 1280 by 720 the centre is (640, 360), so x has 640 taken off and y
        // is taken from 360.
        Assert.Equal(projected.X - 640f, f.Pointer.TargetOnScreen.X, 2);
        Assert.Equal(360f - projected.Y, f.Pointer.TargetOnScreen.Y, 2);
    }

    // Grown without being placed (a step shown for a target already in view, the janitor's spot popping it): it
    // must not stand mid-screen pointing at nothing.
    [Fact]
    public void Grown_for_a_target_already_in_view_the_arrow_shrinks_away()
    {
        using var f = new Fixture();
        f.Target.Transform.Position = new Vector3(0f, 0f, 10f);
        // Sets the fields by hand instead of calling Aim, to get a full-size arrow whose visible
        // flag is already false. The handler must shrink it even though that flag does not change.
        f.Pointer.target = f.Target.Transform;
        f.Pointer.showArrow = true;
        f.Pointer.screenArrowIsVisible = false;
        f.Arrow.LocalScale = Vector2.One;
        f.Game.StepFrames(60);
        Assert.Equal(Vector2.Zero, f.Arrow.LocalScale);
    }

    [Fact]
    public void A_target_switched_off_hides_the_arrow_for_good()
    {
        using var f = new Fixture();
        f.Aim(new Vector3(50f, 0f, 10f));
        f.Game.StepFrames(30);
        Assert.NotEqual(Vector2.Zero, f.Arrow.LocalScale);
        // Both axes of the scale are checked here, and the arrow was seen grown just before, so
        // the zero comes from switching the target off.
        f.Target.SetActive(false);
        f.Game.StepFrames(2);
        Assert.Equal(Vector2.Zero, f.Arrow.LocalScale);
        f.Target.SetActive(true);
        f.Game.StepFrames(30);
        Assert.Equal(Vector2.Zero, f.Arrow.LocalScale);
    }
}
