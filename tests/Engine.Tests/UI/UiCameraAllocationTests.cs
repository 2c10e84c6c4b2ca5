/*
 * Asserts that settled frames of a scene with UI and camera rigs allocate nothing, once with
 * everything busy and once with everything at rest. Both tests build the scene in UiFixture, place
 * the pointer, run a few frames so that first-time work is done, and only then let AllocationProbe
 * measure 20 frames at a time. A closing assertion confirms that the scene really was in the state
 * the test is about.
 */
using System.Numerics;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.UI;

namespace SchoolGame.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class UiCameraAllocationTests
{
    [Fact]
    public void Steady_frames_with_blending_rigs_noise_and_a_hovered_HUD_allocate_nothing()
    {
        FreeLookCamera a = null!, b = null!;
        using var f = new UiFixture(540, 960, f =>
        {
            f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            var target = f.Scene.CreateObject("Target").Transform;
            a = f.Scene.CreateObject("A").AddComponent<FreeLookCamera>(r => { r.Follow = target; r.LookAt = target; });
            b = f.Scene.CreateObject("B").AddComponent<FreeLookCamera>(r => { r.Follow = target; r.LookAt = target; r.Heading = 90f; });
            a.SceneObject.AddComponent<CameraNoise>(n => n.Profile = NoiseProfile.Shake());
            for (int i = 0; i < 20; i++)
            {
                var button = f.Button("B" + i, new Vector2(100f, 100f), position: new Vector2(0f, i * 10f));
                f.Element("T", new Vector2(80f, 40f), button.Transform).SceneObject.AddComponent<UiText>();
                button.SceneObject.AddComponent<UiCanvasGroup>();
            }
            UiHitTestTests.AddWorldButton(f, "World", new Vector3(0f, 0f, 5f));
        });
        // Set before the priority changes, so that the switch between the rigs uses it. At 100
        // seconds the blend is still running when the measurement ends; a short one would finish
        // and leave its cost out.
        CameraBrain.Of(f.Scene).DefaultBlend = CameraBlend.Linear(100f);
        // Canvas y 1000 lies inside several of the stacked buttons: button i is centred at 960 +
        // 10 × i and reaches 50 either way, so B0 to B8 all contain the point.
        var p = f.Screen(540f, 1000f);
        f.Host.PointerMove(p.X, p.Y);
        f.Host.StepFrames(5);
        a.Priority = 20;
        f.Host.StepFrames(5);

        var ui = UiSystem.Of(f.Scene);
        // A frame with an idle pointer leaves the layout to whoever reads it next, so Layout is
        // called by hand to bring its cost into the measurement.
        AllocationProbe.AssertSteady(20, () => { f.Host.StepFrames(1); ui.Layout(); });

        Assert.True(CameraBrain.Of(f.Scene).IsBlending);
    }

    [Fact]
    public void Steady_frames_under_a_still_rig_and_a_still_pointer_allocate_nothing()
    {
        using var f = new UiFixture(540, 960, f =>
        {
            f.Scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            var target = f.Scene.CreateObject("Target").Transform;
            f.Scene.CreateObject("Rig").AddComponent<FreeLookCamera>(r => { r.Follow = target; r.LookAt = target; });
            f.Button("Hud", new Vector2(100f, 100f));
            for (int i = 0; i < 5; i++) UiHitTestTests.AddWorldButton(f, "World" + i, new Vector3(i, 0f, 5f));
        });
        var p = f.Screen(540f, 960f);
        f.Host.PointerMove(p.X, p.Y);
        f.Host.StepFrames(5);

        var camera = Rendering.Camera.Main(f.Scene)!.Transform;
        // Taken after five frames, once the rig has placed the camera. The same number afterwards
        // shows that the steady frames left the camera's world pose untouched.
        int still = camera.WorldVersion;
        AllocationProbe.AssertSteady(20, () => f.Host.StepFrames(1));
        Assert.Equal(still, camera.WorldVersion);
    }
}
