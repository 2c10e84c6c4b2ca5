/*
 * Checks CameraFollow against a closed formula for its eased motion and covers its two special
 * cases, a focus with no focus target and a missing target. The first two tests build a bare scene
 * in which the camera starts at the origin and only the component moves it. The last uses
 * PlayerFixture, because the component has to find a player in the scene by itself.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Player;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The stand-alone follow camera: eased following, the focus target, and taking the principal when it has no target.</summary>
public sealed class FollowCameraTests
{
    private static readonly Vector3 Offset = new(0f, 5f, -5f);

    /// <summary>
    /// At 60 frames a second, speed 6 covers a tenth of the remaining way per frame. Speed 120
    /// would give 2 and is held at 1, so the camera arrives in a single frame; speed -1 is held at
    /// 0, so it never moves.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 60, false)]
    [InlineData(6f, 30, false)]
    [InlineData(120f, 1, false)]
    [InlineData(-1f, 10, false)]
    [InlineData(6f, 30, true)]
    public void The_camera_covers_speed_times_frame_time_of_the_remaining_way_each_frame(float smoothSpeed, int frames, bool focus)
    {
        const float dt = 1f / 60f;
        CameraFollow follow = null!;
        using var game = new GameHost(scene =>
        {
            var target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            var focusTarget = scene.CreateObject("Focus");
            focusTarget.Transform.Position = new Vector3(-4f, 0f, 2f);
            follow = scene.CreateObject("Camera").AddComponent<CameraFollow>(c =>
            {
                c.target = target.Transform;
                c.FocusTarget = focusTarget.Transform;
                c.IsFocusTarget = focus;
                c.smoothSpeed = smoothSpeed;
                c.offset = Offset;
            });
        }, frameTime: dt);

        game.StepFrames(frames);

        var desired = (focus ? new Vector3(-4f, 0f, 2f) : new Vector3(10f, 0f, 0f)) + Offset;
        // The share is clamped just as the camera must clamp it; without that, 120 would overshoot
        // and -1 would drift away.
        float k = Math.Clamp(smoothSpeed * dt, 0f, 1f);
        // Each frame leaves 1 - k of the distance, and the camera starts at zero. For k = 0.1 and
        // 30 frames, 0.9 to the power 30 is about 0.042, so it has covered about 96 percent of the
        // way.
        var expected = desired * (1f - MathF.Pow(1f - k, frames));
        Assert.True(Vector3.Distance(expected, follow.Transform.Position) < 1e-3f, $"at {follow.Transform.Position}, expected {expected}");
        // The goal itself is not eased, so it must match exactly even when the camera stands
        // still.
        Assert.Equal(desired, follow.desiredPosition);
    }

    [Fact]
    public void A_focus_without_a_focus_target_holds_the_camera_still()
    {
        CameraFollow follow = null!;
        using var game = new GameHost(scene =>
        {
            var target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            follow = scene.CreateObject("Camera").AddComponent<CameraFollow>(c =>
            {
                c.target = target.Transform;
                // The focus flag wins over the ordinary target, so the camera must not fall back
                // to following the object at x = 10.
                c.IsFocusTarget = true;
                c.smoothSpeed = 6f;
            });
        });

        game.StepFrames(20);

        Assert.Equal(Vector3.Zero, follow.Transform.Position);
    }

    [Fact]
    public void An_empty_target_is_replaced_by_the_principal_and_the_camera_follows_from_the_next_frame()
    {
        CameraFollow follow = null!;
        using var fixture = new PlayerFixture(extra: scene =>
        {
            follow = scene.CreateObject("Follow").AddComponent<CameraFollow>(c =>
            {
                c.smoothSpeed = 6f;
                c.offset = Offset;
            });
            // A start at height 20 lies well above the goal, so any movement shows up as a drop in
            // Y.
            follow.Transform.Position = new Vector3(0f, 20f, 0f);
        });
        // The player is moved only after the fixture's first frame, so the goal of the next step
        // comes from this new place.
        fixture.PlayerObject.Transform.Position = new Vector3(3f, 0f, 4f);
        // The fixture's first frame took the principal and moved nothing.
        Assert.Same(fixture.PlayerObject.Transform, follow.target);
        Assert.Equal(new Vector3(0f, 20f, 0f), follow.Transform.Position);

        fixture.Step(1);

        // With the player at (3, 0, 4) the offset puts the goal near (3, 5, -1), below the
        // camera's height of 20.
        Assert.Equal(fixture.PlayerObject.Transform.Position + Offset, follow.desiredPosition);
        Assert.True(follow.Transform.Position.Y < 20f);
    }
}
