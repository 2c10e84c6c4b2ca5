/*
 * Runs an animator through looping fades, an additive upper layer, a clip event and a damped
 * parameter write, and asserts that its frames allocate nothing once warmed up. The step count at
 * the end proves that the events really fired during the run.
 */
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public class AnimatorSteadyStateTests
{
    [Fact]
    public void Animators_with_fades_layers_and_events_allocate_nothing_per_frame()
    {
        var clip = ProceduralClips.ArmSwing("Walk", "LeftHand", "RightHand", 30f, 0.5f).AddEvent(0.1f, "Step");
        var c = new AnimatorController("Walker").AddFloat("Speed").AddTrigger("Turn");
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", clip);
        var bob = layer.AddState("Bob", ProceduralClips.BodyBob("Bob", "Spine", 0.1f, 0.5f));
        // Two rounds of a 0.5 s clip make 1 s, so Walk and Bob keep handing over to each other.
        walk.AddTransition(bob, 0.2f).AfterExitTime(2f);
        bob.AddTransition(walk, 0.2f).AfterExitTime(2f);
        c.AddLayer("Upper", 0.5f, LayerBlending.Additive).AddState("Lean", ProceduralClips.Lean("Lean", "Spine", 10f, 1f));
        using var rig = new AnimatorRig(c, model => model.AddComponent<Stepper>());
        // These 200 frames, just over 3 s, take both transitions before measuring starts.
        rig.Step(200);
        int speed = Animator.StringToHash("Speed");
        AllocationProbe.AssertSteady(64, () =>
        {
            rig.Animator.SetFloat(speed, 1f, 0.1f, AnimatorRig.Frame);
            rig.Step();
        }, windows: 4);
        Assert.InRange(rig.Model.GetComponent<Stepper>()!.Steps, 5, 9); // walking half of 7 s at two steps a second
    }

    private sealed class Stepper : Component
    {
        public int Steps;
        public void Step() => Steps++;
    }
}
