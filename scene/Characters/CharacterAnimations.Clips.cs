/*
 * Builds, in code, the animation clips that the character controllers place in their states.
 * Constructing a Clips object fixes the body scale and leg parenting, then composes nearly all
 * clips at once from waves, constants and pulses on named rig parts; the idle clips are made on
 * request. Shared helpers add breathing, walking, sitting and hand-to-mouth motion. Build in the
 * other half of the class makes one Clips per controller and hands its clips to the base, ride and
 * upper-body layers.
 */
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using static SchoolGame.Engine.Animation.ChannelProperty;

namespace SchoolGame.SchoolScene;

public static partial class CharacterAnimations
{
    /// <summary>The rig's child names the clips pose (arms hang along -y; a negative x turn swings a limb forward).</summary>
    public static class Rig
    {
        /// <summary>
        /// These strings must equal the model's object names exactly. The controller setup also
        /// searches for Hips and Leg_L by name to learn how the legs are parented, and a missing
        /// Hips counts as legs not under the hips.
        /// </summary>
        public const string Model = "Model";
        public const string Hips = "Hips";
        public const string Torso = "Torso";
        public const string Head = "Head";
        public const string ArmL = "Arm_L";
        public const string ArmR = "Arm_R";
        public const string HandL = "Hand_L";
        public const string HandR = "Hand_R";
        public const string LegL = "Leg_L";
        public const string LegR = "Leg_R";
        public const string StackPoint = "StackPoint";
    }

    /// <summary>The procedural clips of one character size; angles in degrees, lengths in units of an adult.</summary>
    private sealed class Clips
    {
        /// <summary>
        /// Character height divided by adult height: 1 for adults, 1.5 / 1.8 = about 0.83 for
        /// students. It multiplies position channels only, since angles suit any size.
        /// </summary>
        private readonly float _s;
        /// <summary>
        /// True when the leg objects sit below Hips and so inherit its movement; Seated depends on
        /// it.
        /// </summary>
        private readonly bool _legsUnderHips;

        public Clips(float scale, bool legsUnderHips)
        {
            // Both fields must be set before the first clip is built, because Locomotion, Breathe
            // and Seated read them; a scale still at 0 would flatten the bob and the drop onto the
            // seat.
            _s = scale;
            _legsUnderHips = legsUnderHips;
            // The three gaits match whole "Speed" levels 1, 2 and 3. Faster ones shorten the cycle
            // and widen the swing: at two steps per cycle, a walking step takes 0.45 s and a
            // running step 0.25 s. A student's walk bobs by 0.03 * 0.83 = 0.025.
            Walk = Locomotion("Walk", 0.9f, legs: 26f, arms: 20f, bob: 0.03f, lean: 2f);
            BriskWalk = Locomotion("BriskWalk", 0.72f, legs: 34f, arms: 30f, bob: 0.045f, lean: 5f);
            Run = Locomotion("Run", 0.5f, legs: 50f, arms: 48f, bob: 0.07f, lean: 12f);
            // One clip serves four base-layer states: plain, cafeteria, teacher and toilet
            // sitting. A change here shows in all of them.
            Sitting = Seated(Breathe(new AnimationClip("Sitting", 3f, loop: true)));
            // Skips Breathe because it has its own slow head and torso waves on X: the head nods
            // between 29 and 35 degrees while tilted 10 to the side.
            Sleep = Seated(new AnimationClip("Sleep", 4f, loop: true)
                .Add(ClipChannel.Wave(Rig.Head, RotationX, 3f, offset: 32f))
                .Add(ClipChannel.Wave(Rig.Torso, RotationX, 2f, offset: 12f))
                .Add(ClipChannel.Constant(Rig.Head, RotationZ, 10f)));
            Typing = Seated(new AnimationClip("Typing", 0.6f, loop: true)
                .Add(ClipChannel.Wave(Rig.ArmL, RotationX, 4f, 2f, offset: -62f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 4f, 2f, 0.5f, -62f))
                .Add(ClipChannel.Constant(Rig.Head, RotationX, 8f)));
            // The arms take opposite Z signs so the pose is mirrored; change both together to keep
            // it symmetrical.
            Reading = Seated(new AnimationClip("Reading", 4f, loop: true)
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -48f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationX, -48f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationZ, -14f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationZ, 14f))
                .Add(ClipChannel.Wave(Rig.Head, RotationX, 3f, offset: 22f))
                .Add(ClipChannel.Wave(Rig.Head, RotationY, 6f)));
            // The right arm waves between -95 and -115 degrees, around shoulder height, twice per
            // loop. Head and torso turn on Y here, leaving their X turn to Breathe.
            Teach = Breathe(new AnimationClip("Teach", 2.4f, loop: true)
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 10f, 2f, offset: -105f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationZ, 8f, offset: -15f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -20f))
                .Add(ClipChannel.Wave(Rig.Head, RotationY, 12f))
                .Add(ClipChannel.Wave(Rig.Torso, RotationY, 6f)));
            // Full-body grading pose for the base layer's "Grade" flag, unlike Write, which plays
            // on the upper-body layer for "Assessment".
            Clipboard = Breathe(new AnimationClip("Clipboard", 1.2f, loop: true)
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -62f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationZ, -12f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 3f, 3f, offset: -55f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationY, 8f, 2f))
                .Add(ClipChannel.Constant(Rig.Head, RotationX, 18f)));
            // Equal waves on X and Z a quarter cycle apart carry the right hand round in a loop,
            // like stirring, instead of back and forth.
            Cook = new AnimationClip("CookBurger", 1f, loop: true)
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 14f, offset: -58f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationZ, 14f, phase: 0.25f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -45f))
                .Add(ClipChannel.Constant(Rig.Torso, RotationX, 8f))
                .Add(ClipChannel.Constant(Rig.Head, RotationX, 15f));
            Bake = new AnimationClip("CookCupcake", 0.8f, loop: true)
                .Add(ClipChannel.Wave(Rig.ArmL, RotationX, 10f, offset: -55f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 10f, phase: 0.5f, offset: -55f))
                .Add(ClipChannel.Wave(Rig.Torso, RotationY, 5f))
                .Add(ClipChannel.Constant(Rig.Head, RotationX, 12f));
            // The offset equals the swing, so each thigh moves between 0 and -60 degrees and never
            // behind the body, the two legs half a cycle apart as on pedals.
            UniCycle = new AnimationClip("UniCycle", 0.8f, loop: true)
                .Add(ClipChannel.Wave(Rig.LegL, RotationX, 30f, offset: -30f))
                .Add(ClipChannel.Wave(Rig.LegR, RotationX, 30f, phase: 0.5f, offset: -30f))
                .Add(ClipChannel.Wave(Rig.ArmL, RotationZ, 10f, offset: -55f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationZ, 10f, phase: 0.5f, offset: 55f))
                .Add(ClipChannel.Wave(Rig.Torso, RotationZ, 4f));
            // The legs push sideways on Z instead of swinging forward: the left between -6 and 22
            // degrees, the right mirrored and half a cycle later.
            RollerSkates = new AnimationClip("RollerSkates", 1.2f, loop: true)
                .Add(ClipChannel.Wave(Rig.LegL, RotationZ, 14f, offset: 8f))
                .Add(ClipChannel.Wave(Rig.LegR, RotationZ, 14f, phase: 0.5f, offset: -8f))
                .Add(ClipChannel.Wave(Rig.ArmL, RotationX, 30f, phase: 0.5f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 30f))
                .Add(ClipChannel.Constant(Rig.Torso, RotationX, 14f));
            // This and the other upper-body clips have no hips or leg channels, leaving those
            // parts to the base layer, so a character can carry while walking or sitting.
            Carry = new AnimationClip("Carry", 1f, loop: true)
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -75f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationX, -75f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationZ, -8f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationZ, 8f));
            // Arms lower and wider than in Carry. The controller picks it when
            // "StudentHoldingType" is above 0.5 while "Picking" is set.
            CarryBooks = new AnimationClip("CarryBooks", 1f, loop: true)
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -55f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationX, -55f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationZ, -18f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationZ, 18f));
            Write = new AnimationClip("Write", 0.9f, loop: true)
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, 3f, 3f, offset: -45f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationY, 10f, 2f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -35f))
                .Add(ClipChannel.Wave(Rig.Head, RotationX, 2f, offset: 24f));
            ToiletWalk = new AnimationClip("ToiletWalk", 0.6f, loop: true)
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -30f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationX, -30f))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationZ, 25f))
                .Add(ClipChannel.Constant(Rig.ArmR, RotationZ, -25f))
                .Add(ClipChannel.Wave(Rig.Head, RotationY, 10f, 2f));
            // The butler throws once per cycle, at the first event or else at the second.
            ThrowCash = new AnimationClip("ThrowCash", 1.2f, loop: true)
                .Add(ClipChannel.FromCurve(Rig.ArmR, RotationX, Pulse(-120f, 0.15f, 0.3f, 0.45f)))
                .Add(ClipChannel.FromCurve(Rig.ArmL, RotationX, Pulse(-120f, 0.55f, 0.7f, 0.85f)))
                .AddEvent(0.36f, "ButlerThrowCash")
                .AddEvent(0.84f, "ButlerThrowCash2");
            // Pulse times are fractions of the clip: the arms are up by 0.28 s, stay until 1.19 s
            // and are down at 1.4 s. The torso's lift is a length, so it needs the scale.
            Celebrate = new AnimationClip("Celebrate", 1.4f, loop: false)
                .Add(ClipChannel.FromCurve(Rig.ArmL, RotationX, Pulse(-165f, 0f, 0.2f, 0.85f)))
                .Add(ClipChannel.FromCurve(Rig.ArmR, RotationX, Pulse(-165f, 0f, 0.2f, 0.85f)))
                .Add(ClipChannel.Wave(Rig.ArmL, RotationZ, 12f, 3f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationZ, 12f, 3f, 0.5f))
                .Add(ClipChannel.FromCurve(Rig.Torso, PositionY, Pulse(0.06f * _s, 0.1f, 0.3f, 0.6f)))
                .Add(ClipChannel.Constant(Rig.Head, RotationX, -12f));
            // Every channel is back at 0 by the end, so the controller's fade-out, which starts
            // when the clip finishes, leaves from a neutral pose.
            Sad = new AnimationClip("Sad", 1.6f, loop: false)
                .Add(ClipChannel.FromCurve(Rig.Head, RotationX, Pulse(30f, 0f, 0.25f, 0.8f)))
                .Add(ClipChannel.FromCurve(Rig.Torso, RotationX, Pulse(12f, 0f, 0.25f, 0.8f)))
                .Add(ClipChannel.FromCurve(Rig.ArmL, RotationZ, Pulse(10f, 0f, 0.25f, 0.8f)))
                .Add(ClipChannel.FromCurve(Rig.ArmR, RotationZ, Pulse(-10f, 0f, 0.25f, 0.8f)));
            // A stamp on the form, the other hand holding it down.
            Admission = new AnimationClip("Admission", 0.8f, loop: true)
                .Add(ClipChannel.FromCurve(Rig.ArmR, RotationX, Pulse(-75f, 0.1f, 0.35f, 0.6f)))
                .Add(ClipChannel.Constant(Rig.ArmL, RotationX, -40f))
                .Add(ClipChannel.Constant(Rig.Head, RotationX, 16f));
            // Used for both coffee and milk. The eating clips pass a headBack of 0, which keeps
            // their head channel flat at 0.
            DrinkRight = ToMouth("Drink", Rig.ArmR, 2f, headBack: -14f);
            EatRight = ToMouth("EatRight", Rig.ArmR, 2.2f, headBack: 0f);
            EatLeft = ToMouth("EatLeft", Rig.ArmL, 2.2f, headBack: 0f);
            EatBoth = new AnimationClip("EatBoth", 2.4f, loop: false)
                .Add(ClipChannel.FromCurve(Rig.ArmL, RotationX, Pulse(-125f, 0.1f, 0.3f, 0.85f)))
                .Add(ClipChannel.FromCurve(Rig.ArmR, RotationX, Pulse(-125f, 0.1f, 0.3f, 0.85f)))
                .Add(ClipChannel.Wave(Rig.Head, RotationX, 5f, 4f));
            // Arm and torso share the same pulse times, so the lean and the reach peak together,
            // from 0.49 s to 0.84 s.
            PickSoda = new AnimationClip("PickSoda", 1.4f, loop: false)
                .Add(ClipChannel.FromCurve(Rig.ArmR, RotationX, Pulse(-80f, 0.05f, 0.35f, 0.6f)))
                .Add(ClipChannel.FromCurve(Rig.Torso, RotationX, Pulse(15f, 0.05f, 0.35f, 0.6f)));
        }

        /// <summary>
        /// Filled once by the constructor. Controllers are cached per kind of character, so many
        /// characters play the same clip objects, and adding a channel to one later would affect
        /// them all.
        /// </summary>
        public AnimationClip Walk { get; }
        public AnimationClip BriskWalk { get; }
        public AnimationClip Run { get; }
        public AnimationClip Sitting { get; }
        public AnimationClip Sleep { get; }
        public AnimationClip Typing { get; }
        public AnimationClip Reading { get; }
        public AnimationClip Teach { get; }
        public AnimationClip Clipboard { get; }
        public AnimationClip Cook { get; }
        public AnimationClip Bake { get; }
        public AnimationClip UniCycle { get; }
        public AnimationClip RollerSkates { get; }
        public AnimationClip Carry { get; }
        public AnimationClip CarryBooks { get; }
        public AnimationClip Write { get; }
        public AnimationClip ToiletWalk { get; }
        public AnimationClip ThrowCash { get; }
        public AnimationClip Celebrate { get; }
        public AnimationClip Sad { get; }
        public AnimationClip DrinkRight { get; }
        public AnimationClip EatRight { get; }
        public AnimationClip EatLeft { get; }
        public AnimationClip EatBoth { get; }
        public AnimationClip PickSoda { get; }
        public AnimationClip Admission { get; }

        /// <summary>Standing breath; a student's two idles end with the event that alternates them.</summary>
        public AnimationClip Idle(bool withEvent)
        {
            var clip = Breathe(new AnimationClip("Idle", 3f, loop: true)
                .Add(ClipChannel.Wave(Rig.ArmL, RotationZ, 1.5f, offset: -3f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationZ, 1.5f, offset: 3f)));
            // Only students get the event, as only they are given an idle handler. At 2.95 s it
            // falls just inside the 3 s loop.
            return withEvent ? clip.AddEvent(2.95f, "IdleComplete") : clip;
        }

        /// <summary>
        /// Each read builds a new clip, unlike the stored ones above. Length and event time match
        /// Idle, so both idles run equally long before the switch.
        /// </summary>
        public AnimationClip IdleLook => Breathe(new AnimationClip("IdleLook", 3f, loop: true)
            .Add(ClipChannel.Wave(Rig.Head, RotationY, 28f))
            .Add(ClipChannel.Wave(Rig.Torso, RotationY, 5f)))
            .AddEvent(2.95f, "IdleComplete");

        /// <summary>
        /// Adds its channels to the clip passed in. Each wave runs once per clip, so breathing
        /// speed follows clip length: 3 s in Idle, 1.2 s in Clipboard.
        /// </summary>
        private AnimationClip Breathe(AnimationClip clip) => clip
            .Add(ClipChannel.Wave(Rig.Torso, PositionY, 0.012f * _s))
            .Add(ClipChannel.Wave(Rig.Torso, RotationX, 1.2f))
            .Add(ClipChannel.Wave(Rig.Head, RotationX, 1.5f, phase: 0.2f));

        // Legs and arms in opposition, two steps per cycle, the body bobbing on each.
        private AnimationClip Locomotion(string name, float length, float legs, float arms, float bob, float lean) =>
            new AnimationClip(name, length, loop: true)
                .Add(ClipChannel.Wave(Rig.LegL, RotationX, legs))
                .Add(ClipChannel.Wave(Rig.LegR, RotationX, legs, phase: 0.5f))
                .Add(ClipChannel.Wave(Rig.ArmL, RotationX, arms, phase: 0.5f))
                .Add(ClipChannel.Wave(Rig.ArmR, RotationX, arms))
                .Add(ClipChannel.Wave(Rig.Hips, PositionY, bob * _s / 2f, 2f, 0.75f, bob * _s / 2f))
                .Add(ClipChannel.Wave(Rig.Torso, RotationY, arms * 0.2f, phase: 0.5f))
                .Add(ClipChannel.Constant(Rig.Torso, RotationX, lean));

        // Hips down onto the seat, thighs forward; legs that hang from the model rather than the hips go down too.
        private AnimationClip Seated(AnimationClip clip)
        {
            // Down by 0.42 for an adult and 0.42 * 0.83 = 0.35 for a student.
            float drop = -0.42f * _s;
            clip.Add(ClipChannel.Constant(Rig.Hips, PositionY, drop))
                .Add(ClipChannel.Constant(Rig.LegL, RotationX, -88f))
                .Add(ClipChannel.Constant(Rig.LegR, RotationX, -88f));
            // Legs below Hips already sink with them; lowering those again would double the drop,
            // to 0.84 for an adult.
            if (!_legsUnderHips)
                clip.Add(ClipChannel.Constant(Rig.LegL, PositionY, drop)).Add(ClipChannel.Constant(Rig.LegR, PositionY, drop));
            // Returns the same clip it was given, relying on Add to extend it in place.
            return clip;
        }

        /// <summary>
        /// The Z turn changes sign with the arm, so either hand comes in towards the face. In the 2
        /// s drink the hand arrives at 0.6 s and the head is fully tipped at 0.7 s, just after it;
        /// both hold until 1.6 s.
        /// </summary>
        private static AnimationClip ToMouth(string name, string arm, float length, float headBack) =>
            new AnimationClip(name, length, loop: false)
                .Add(ClipChannel.FromCurve(arm, RotationX, Pulse(-135f, 0.1f, 0.3f, 0.8f)))
                .Add(ClipChannel.FromCurve(arm, RotationZ, Pulse(arm == Rig.ArmR ? -20f : 20f, 0.1f, 0.3f, 0.8f)))
                .Add(ClipChannel.FromCurve(Rig.Head, RotationX, Pulse(headBack, 0.2f, 0.35f, 0.8f)));

        /// <summary>0 until <paramref name="start"/>, eased to <paramref name="peak"/> by <paramref name="hold"/>,
        /// held, back to 0 by the end of the clip (times are fractions of it).</summary>
        private static AnimationCurve Pulse(float peak, float start, float hold, float release) =>
            new(new Keyframe(0f, 0f), new Keyframe(start, 0f), new Keyframe(hold, peak), new Keyframe(release, peak), new Keyframe(1f, 0f));
    }
}
