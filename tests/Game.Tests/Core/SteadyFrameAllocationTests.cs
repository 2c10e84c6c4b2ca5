/*
 * Checks that a host with a splash, a scale tween and a pop-up all in progress allocates no memory
 * while frames are stepped.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Core;

[Collection(Support.AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void Splash_pop_animations_and_scale_tweens_allocate_nothing_per_frame()
    {
        using var game = new GameHost(scene =>
        {
            // The durations of 1000 s keep the animations from ending inside the measured frames,
            // where finishing work could distort the result.
            scene.CreateObject("Splash").AddComponent<SplashScreenManager>(s => s.splashTime = 1000f);
            scene.CreateObject("Marker").AddComponent<Tween>();
            scene.CreateObject("Spot");
        });
        game.Scene.Find("Marker")!.GetComponent<Tween>()!.DoScale(Vector3.Zero, 1000f);
        Extensions.SimplePopUp(game.Scene.Find("Spot")!.Transform, 1.2f, 1000f, 0f);
        game.StepFrames(10);

        AllocationProbe.AssertSteady(50, () => game.StepFrames(1), windows: 4);
    }
}
