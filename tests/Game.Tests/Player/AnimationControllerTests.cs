/*
 * Drives the real animator controller through AnimationController and checks what arrives in the
 * Animator: parameters, current states, layer weights and bone positions. Each test builds its own
 * CharacterFixture, calls the facade or the idle handler, and then either reads the result at once
 * or steps frames first when a blend, transition or clip event is involved. The gesture table
 * feeds one theory that compares bools, triggers and floats as a single float. Frame counts rest
 * on a 60 fps host, so 12 steps are 0.2 seconds.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Player;
using static SchoolGame.SchoolScene.CharacterAnimations;

namespace SchoolGame.Game.Tests.Player;

public class AnimationControllerTests
{
    /// <summary>
    /// Chooses the Animator getter that reads a parameter back. A bool or a trigger is folded to 1
    /// or 0, so one float column can hold the expected value of each row.
    /// </summary>
    public enum Kind { Bool, Trigger, Float }

    /// <summary>
    /// A gesture that sets two parameters has two rows, such as PlayBurgerCooking with its flag and
    /// its speed of 2.5. The first column only labels the failure message; the lambda does the
    /// work.
    /// </summary>
    public static TheoryData<string, Action<AnimationController>, string, Kind, float> Gestures => new()
    {
        { "Holding", a => a.Holding(true), "Picking", Kind.Bool, 1f },
        { "PlayClipboard", a => a.PlayClipboard(), "Grade", Kind.Bool, 1f },
        { "PlayTeaching", a => a.PlayTeaching(true), "Teach", Kind.Bool, 1f },
        { "PlayStudentAssessment", a => a.PlayStudentAssessment(true, 1), "Assessment", Kind.Bool, 1f },
        { "PlayBurgerCooking", a => a.PlayBurgerCooking(true, 2.5f), "Burger", Kind.Bool, 1f },
        { "PlayBurgerCooking speed", a => a.PlayBurgerCooking(true, 2.5f), "CookingSpeed", Kind.Float, 2.5f },
        { "PlayCupcakeBaking", a => a.PlayCupcakeBaking(true, 1.5f), "Cupcake", Kind.Bool, 1f },
        { "PlayCupcakeBaking speed", a => a.PlayCupcakeBaking(true, 1.5f), "CookingSpeed", Kind.Float, 1.5f },
        { "SetToiletWalk", a => a.SetToiletWalk(true), "ToiletWalk", Kind.Bool, 1f },
        { "ButlerThrowCash", a => a.ButlerThrowCash(true), "ButlerCash", Kind.Bool, 1f },
        { "SetSubject", a => a.SetSubject(3f), "SubjectType", Kind.Float, 3f },
        { "SetHoldingType", a => a.SetHoldingType(1), "StudentHoldingType", Kind.Float, 1f },
        { "PlayStudentSit", a => a.PlayStudentSit(), "Sit", Kind.Trigger, 1f },
        { "PlayStudentStand", a => a.PlayStudentStand(), "Stand", Kind.Trigger, 1f },
        { "PlayStudentPassReaction", a => a.PlayStudentPassReaction(), "Pass", Kind.Trigger, 1f },
        { "PlayStudentFailReaction", a => a.PlayStudentFailReaction(), "Fail", Kind.Trigger, 1f },
        { "PlayStudentSitAtCafeteria", a => a.PlayStudentSitAtCafeteria(), "SitCafeteria", Kind.Trigger, 1f },
        { "PlayStudentStandAtCafeteria", a => a.PlayStudentStandAtCafeteria(), "StandCafeteria", Kind.Trigger, 1f },
        { "TeacherSit", a => a.TeacherSit(), "TeacherSit", Kind.Trigger, 1f },
        { "TeacherStand", a => a.TeacherStand(), "TeacherStand", Kind.Trigger, 1f },
        { "DrinkCoffee", a => a.DrinkCoffee(), "DrinkCoffee", Kind.Trigger, 1f },
        { "EatBurger", a => a.EatBurger(), "EatBurger", Kind.Trigger, 1f },
        { "EatCupcakeLeft", a => a.EatCupcakeLeft(), "EatCupcakeLeft", Kind.Trigger, 1f },
        { "EatCupcakeRight", a => a.EatCupcakeRight(), "EatCupcakeRight", Kind.Trigger, 1f },
        { "DrinkMilk", a => a.DrinkMilk(), "DrinkMilk", Kind.Trigger, 1f },
        { "PickSodaCan", a => a.PickSodaCan(), "VendingMachine", Kind.Trigger, 1f },
        { "UseToilet", a => a.UseToilet(), "UseToilet", Kind.Trigger, 1f },
        { "PlayStudentComputerAnimation", a => a.PlayStudentComputerAnimation(), "ComputerStandToSit", Kind.Trigger, 1f },
        { "PlayStudentTableAnimation", a => a.PlayStudentTableAnimation(), "StudySit", Kind.Trigger, 1f },
    };

    // Checked on the real controller, so a renamed parameter or a wrong type in the asset fails here too.
    [Theory]
    [MemberData(nameof(Gestures))]
    public void Each_gesture_sets_its_named_parameter(string gesture, Action<AnimationController> call, string parameter, Kind kind, float expected)
    {
        // Opened before the fixture, so it is already listening while the controller is built, and
        // disposed after it. The final check thus covers set-up as well as the gesture call.
        using var log = new LogCapture("Animator");
        using var c = new CharacterFixture(student: true);
        // No frame is stepped between this call and the read below. A step could let a transition
        // consume the trigger, and IsTriggerSet would then report false for a gesture that worked.
        call(c.Facade);
        var a = c.Animator;
        int hash = Engine.Animation.Animator.StringToHash(parameter);
        float actual = kind switch
        {
            Kind.Bool => a.GetBool(hash) ? 1f : 0f,
            Kind.Trigger => a.IsTriggerSet(hash) ? 1f : 0f,
            _ => a.GetFloat(hash),
        };
        // Exact comparison is fine here because the facade is expected to hand the value on
        // unchanged, with no easing in between.
        Assert.True(expected == actual, $"{gesture}: \"{parameter}\" is {actual}, expected {expected}");
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// With a top index of 3 the expected level is 1 + speed * 2 while the stick is pushed: speed
    /// 0.5 gives 2 and speed 1 gives 3. A magnitude of 0 gives 0 whatever the speed, as the last
    /// row shows.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(1f, 0f, 0f)]
    public void Locomotion_eases_to_the_level_of_the_speed(float speed, float magnitude, float level)
    {
        using var c = new CharacterFixture(maxMovementIndex: 3);
        // Starts from movement, so the row with magnitude 0 has to ease down to rest and cannot
        // pass merely by staying at its initial value.
        c.Facade.PlayMovement(1f, 1f);
        // PlayMovement is repeated before each step, as a player's update would do. Two seconds
        // leave the easing enough time to come within the 0.01 tolerance.
        for (int i = 0; i < 120; i++) { c.Facade.PlayMovement(speed, magnitude); c.Step(1); }
        Assert.Equal(level, c.Animator.GetFloat("Speed"), 0.01f);
        Assert.Equal(level, c.Facade.animationSpeed, 0.01f);
    }

    /// <summary>
    /// By the same scale, speeds 0.01, 0.5 and 1 settle near levels 1.02, 2 and 3, one for each
    /// locomotion state.
    /// </summary>
    [Theory]
    [InlineData(0.01f, "Walk")]
    [InlineData(0.5f, "BriskWalk")]
    [InlineData(1f, "Run")]
    public void Locomotion_levels_pick_the_walk_and_run_states(float speed, string state)
    {
        using var c = new CharacterFixture(maxMovementIndex: 3);
        for (int i = 0; i < 60; i++) { c.Facade.PlayMovement(speed, 1f); c.Step(1); }
        Assert.True(c.InState(0, state));
        // The speed argument stays as it was and only the magnitude drops to 0, so this proves
        // that magnitude alone brings the character back to Idle.
        for (int i = 0; i < 60; i++) { c.Facade.PlayMovement(speed, 0f); c.Step(1); }
        Assert.True(c.InState(0, "Idle"));
    }

    [Fact]
    public void Coming_to_rest_resets_the_idle_variant_once()
    {
        using var c = new CharacterFixture(student: true);
        var idle = c.Model.GetComponent<PlayerIdleHandler>()!;
        c.Facade.PlayMovement(1f, 1f);
        // Puts the variant at 1 by hand, so that the reset to 0 is visible when movement stops.
        c.Animator.SetFloat("IdleIndex", 1f);
        c.Facade.PlayMovement(1f, 0f);
        Assert.Equal(0f, c.Animator.GetFloat("IdleIndex"));
        Assert.Equal(0, idle.idleIndex);
        // The second call goes from rest to rest. The variant must survive it, otherwise a player
        // who stands still would have the idle variant forced back to 0 on each update.
        c.Animator.SetFloat("IdleIndex", 1f);
        c.Facade.PlayMovement(1f, 0f);
        Assert.Equal(1f, c.Animator.GetFloat("IdleIndex"));
    }

    [Fact]
    public void Idle_complete_alternates_the_variant()
    {
        using var c = new CharacterFixture(student: true);
        var idle = c.Model.GetComponent<PlayerIdleHandler>()!;
        // Called directly instead of waiting for an idle clip to end; the variant goes from 0 to 1
        // and then back to 0.
        idle.IdleComplete();
        Assert.Equal(1f, c.Animator.GetFloat("IdleIndex"));
        idle.IdleComplete();
        Assert.Equal(0f, c.Animator.GetFloat("IdleIndex"));
    }

    [Fact]
    public void Stopping_the_cooking_with_no_speed_keeps_the_last_speed()
    {
        using var c = new CharacterFixture();
        c.Facade.PlayBurgerCooking(true, 2f);
        // Stopping passes a speed of 0. The flag must clear, but the 0 must not reach
        // CookingSpeed, which stays at the 2 set by the call before.
        c.Facade.PlayBurgerCooking(false, 0f);
        Assert.Equal(2f, c.Animator.GetFloat("CookingSpeed"));
        Assert.False(c.Animator.GetBool("Burger"));
    }

    /// <summary>
    /// The None row matters too: the layer still restarts in CheckingState, but with both ride
    /// flags off.
    /// </summary>
    [Theory]
    [InlineData(RewardType.None, false, false)]
    [InlineData(RewardType.RideUnicycleReward, true, false)]
    [InlineData(RewardType.RideRollerSkatesReward, false, true)]
    public void Ride_layer_restarts_its_checking_state_and_sets_the_ride_flag(RewardType ride, bool unicycle, bool skates)
    {
        using var c = new CharacterFixture();
        // Set before SetAnimatorParameters, which picks the ride flag from the current power-up.
        // The state is then checked without stepping, so the restart has to take effect within the
        // call.
        c.Facade.CurrentPowerUp = ride;
        c.Facade.SetAnimatorParameters(true);
        Assert.True(c.InState(1, "CheckingState"));
        Assert.Equal(unicycle, c.Animator.GetBool("UniCycle"));
        Assert.Equal(skates, c.Animator.GetBool("RollerSkates"));
    }

    [Fact]
    public void Layer_weight_blends_over_0_7_seconds()
    {
        using var c = new CharacterFixture();
        c.Facade.DoSetLayerWeight(1, 1f);
        // Half of the 0.7 seconds. The wide range accepts an eased curve as well as a linear one,
        // but rejects a jump straight to 0 or 1.
        c.Game.Host.StepSeconds(0.35f);
        Assert.InRange(c.Animator.GetLayerWeight(1), 0.2f, 0.8f);
        // Brings the total to 0.75 seconds, just past the end. The weight must then be exactly 1,
        // so the blend has to finish on its target and not merely come close.
        c.Game.Host.StepSeconds(0.4f);
        Assert.Equal(1f, c.Animator.GetLayerWeight(1));
    }

    /// <summary>
    /// Counts the throws that the clip asks for. It sits on the character root, above the model
    /// that carries the Animator, so the call has to travel up from the model to reach it.
    /// </summary>
    private sealed class Butler : Component, ICashThrower
    {
        public int Throws;
        public void ThrowCash() => Throws++;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Butler_clip_throws_exactly_once_per_cycle(int seed)
    {
        using var c = new CharacterFixture(root: o => o.AddComponent<Butler>());
        // Several seeds are tried so that the throw count is shown not to hang on one lucky run of
        // random numbers.
        c.Game.Runtime.Random.Seed(seed);
        var butler = c.Game.Scene.Find("Character")!.GetComponent<Butler>()!;
        c.Facade.ButlerThrowCash(true);
        c.Step(12); // fade into the throwing state
        // Taken after the fade, so a throw made while blending into the state is left out of the
        // count.
        int before = butler.Throws;
        // Twenty cycles of 1.2 seconds, 24 seconds in all. The window need not start on a cycle
        // boundary, so one throw more or fewer than 20 is accepted at its edges.
        c.Game.Host.StepSeconds(1.2f * 20);
        Assert.InRange(butler.Throws - before, 19, 21);
        c.Facade.ButlerThrowCash(false);
    }

    [Fact]
    public void Root_motion_reset_returns_the_model_to_rest_over_0_2_seconds()
    {
        using var c = new CharacterFixture();
        var model = c.Model.Transform;
        c.Facade.PlayStudentSit();
        Assert.True(c.Animator.ApplyRootMotion);
        // Moves and turns the model by hand, so the reset has a known offset to undo in both
        // position and rotation.
        model.LocalPosition = new Vector3(0f, -0.4f, 0.3f);
        model.LocalRotation = MathUtil.FromYaw(60f);
        // Restarts the timer so that the blend below runs its full length from zero.
        c.Facade.ResetRootMotionTimer.Reset();

        // The first call already switches root motion off but reports false, since the model has
        // not yet reached its rest pose.
        Assert.False(c.Facade.StartResettingRootMotion());
        Assert.False(c.Animator.ApplyRootMotion);
        int frames = 0;
        // The method advances the blend once per call and returns true when it is done, so it must
        // be called each frame. At 60 fps 0.2 seconds are 12 frames, with one more allowed for
        // rounding of the summed frame times.
        while (!c.Facade.StartResettingRootMotion()) { c.Step(1); frames++; }
        Assert.InRange(frames, 12, 13);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
    }

    [Fact]
    public void Sitting_lowers_the_hips_and_standing_up_returns_them()
    {
        using var c = new CharacterFixture(student: true);
        var hips = StandInRig.Bone(c.Model, Rig.Hips);
        // Read before sitting, so both later checks measure against this rig's own standing
        // height.
        float rest = hips.LocalPosition.Y;
        c.Facade.PlayStudentSit();
        // Forty frames, about 0.67 seconds, let the transition finish before the state and the
        // hips are read.
        c.Step(40);
        Assert.True(c.InState(0, "Sitting"));
        Assert.True(hips.LocalPosition.Y < rest - 0.25f);
        c.Facade.PlayStudentStand();
        c.Step(40);
        Assert.True(c.InState(0, "Idle"));
        Assert.Equal(rest, hips.LocalPosition.Y, 0.02f);
    }

    [Theory]
    [InlineData("Holding")]
    [InlineData("PlayTeaching")]
    [InlineData("PlayClipboard")]
    [InlineData("PlayBurgerCooking")]
    public void Work_poses_bring_the_right_hand_in_front_of_the_shoulder(string gesture)
    {
        using var c = new CharacterFixture();
        // The default branch serves the burger row. A new row needs its own case, or it would
        // silently test the cooking pose.
        switch (gesture)
        {
            case "Holding": c.Facade.Holding(true); break;
            case "PlayTeaching": c.Facade.PlayTeaching(true); break;
            case "PlayClipboard": c.Facade.PlayClipboard(); break;
            default: c.Facade.PlayBurgerCooking(true, 1f); break;
        }
        c.Step(30);
        var shoulder = StandInRig.Bone(c.Model, Rig.ArmR).Position;
        var hand = StandInRig.Bone(c.Model, Rig.HandR).Position;
        // The character stands unrotated and faces +Z, so the difference in world Z is how far the
        // hand reaches forward of the shoulder.
        Assert.True(hand.Z - shoulder.Z > 0.3f, $"hand {hand} shoulder {shoulder}");
    }
}
