/*
 * Checks that walking, animating and trigger dispatch allocate nothing per frame once warmed up.
 * Eight trigger spots lie on the circle that the turning stick makes the player walk, so the
 * measured frames include enters, stays and exits.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

[Collection(Support.AllocationCollection.Name)]
public class PlayerAllocationTests
{
    private sealed class QuietSpot : Component, ITriggerAble
    {
        public int Calls;
        public void TriggerEnter(SceneObject obj) => Calls++;
        public void TriggerStay(SceneObject obj) => Calls++;
        public void TriggerExit(SceneObject obj) => Calls++;
    }

    // The stick turns at 1.8 rad/s and the player walks 3 u/s: a circle of radius 3 / 1.8 through the origin.
    private const float TurnRate = 0.03f * 60f;
    private const float Radius = 3f / TurnRate;

    [Fact]
    public void Walking_in_circles_through_spots_allocates_nothing_per_frame()
    {
        using var f = new PlayerFixture(extra: scene =>
        {
            for (int i = 0; i < 8; i++)
            {
                var spot = scene.CreateObject("Spot" + i);
                float a = i * MathF.PI / 4f;
                // Spaces the spots 45 degrees apart on a circle centred at (0, -Radius). Spot 0
                // falls on the origin, where the player starts.
                spot.Transform.Position = new Vector3(MathF.Sin(a) * Radius, 0f, MathF.Cos(a) * Radius - Radius);
                spot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1f, 2f, 1f); });
                spot.AddComponent<QuietSpot>();
            }
        });
        // A steady turn walks a circle through the ring of spots, crossing enters, stays and exits.
        f.Player.playerRotationSpeed = 0.05f;
        f.Facade.Holding(true);
        // Warm-up: 240 frames turn the stick by 7.2 radians, a little over one lap, so each spot
        // has been met before measuring.
        for (int i = 0; i < 240; i++) { Steer(f, i); f.Step(1); }

        AllocationProbe.AssertSteady(200, i => { Steer(f, 240 + i); f.Step(1); });

        var spots = new List<QuietSpot>();
        f.Scene.FindObjectsOfType(spots);
        int calls = 0;
        foreach (var s in spots) calls += s.Calls;
        // Guards against a hollow pass, since a walk that missed the spots would allocate nothing
        // either.
        Assert.True(calls > 100, "the walk crossed the spots");
    }

    private static void Steer(PlayerFixture f, int frame)
    {
        float a = frame * 0.03f;
        f.Stick(MathF.Cos(a), -MathF.Sin(a));
    }
}
