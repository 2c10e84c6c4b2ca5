/*
 * Checks that a layer left to settle in one state still reacts to whatever changes next: a
 * parameter write, an edit of the controller, an edit of the state or clip being played, or time
 * alone. Each test builds a controller in code, puts it on an AnimatorRig and steps a few frames
 * so the layer goes quiet. It then makes its change, steps again and reads the current state's
 * name, its time or a count of fired events. Some writes are meant to open nothing, and there the
 * layer must stay in Idle.
 */
using SchoolGame.Engine.Animation;

namespace SchoolGame.Engine.Tests.Animation;

/// <summary>
/// A layer whose transitions all stayed shut skips them until something they read changes; each way of
/// opening one after the layer has gone quiet must still take it on the next frame.
/// </summary>
public class AnimatorQuietLayerTests
{
    /// <summary>
    /// Idle is added first and is where the layer starts. Its three transitions to Walk are
    /// separate, so one met condition is enough. With the parameters unwritten (0, false, trigger
    /// unset) they are all shut.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Walk, AnimatorState Cheer) Rig()
    {
        var c = new AnimatorController("Quiet").AddFloat("Speed").AddBool("Busy").AddInt("Mood").AddTrigger("Pass");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", ProceduralClips.Lean("Idle", "Spine", 0f, 1f));
        var walk = layer.AddState("Walk", ProceduralClips.Lean("Walk", "Spine", 10f, 1f));
        var cheer = layer.AddState("Cheer", ProceduralClips.Lean("Cheer", "Spine", 20f, 1f));
        idle.AddTransition(walk, 0f).When("Speed", ConditionMode.Greater, 0.5f);
        idle.AddTransition(walk, 0f).When("Busy", ConditionMode.If);
        idle.AddTransition(walk, 0f).When("Mood", ConditionMode.Equals, 3f);
        layer.AddAnyStateTransition(cheer, 0f).WhenTrigger("Pass");
        return (c, idle, walk, cheer);
    }

    /// <summary>
    /// The first text is a key compared in the test's setup and its switch; a row matching no case
    /// would change nothing and fail on the last assertion. The second is the state that must be
    /// reached.
    /// </summary>
    public static TheoryData<string, string> Openings => new()
    {
        { "a float set", "Walk" },
        { "a float damped past its threshold", "Walk" },
        { "a bool set", "Walk" },
        { "an int set", "Walk" },
        { "a trigger set", "Cheer" },
        { "a condition added to a shut transition", "Walk" },
        { "a transition added", "Cheer" },
        { "an exit time that comes due", "Cheer" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_quiet_layer_takes_a_transition_as_soon_as_it_opens(string opening, string expected)
    {
        var (controller, idle, walk, cheer) = Rig();
        using var rig = new AnimatorRig(controller);
        var a = rig.Animator;
        // This transition has to exist before the layer settles, because nothing is written later
        // and time alone opens it. An exit time of 2 is two rounds of the 1 s clip, or 128 frames.
        if (opening == "an exit time that comes due") idle.AddTransition(cheer, 0f).AfterExitTime(2f);
        // Without a condition or an exit time a transition never fires; a condition added later opens it.
        var bare = opening == "a condition added to a shut transition" ? idle.AddTransition(walk, 0f) : null;
        rig.Step(10);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"), $"{opening}: left Idle before anything opened");

        switch (opening)
        {
            case "a float set": a.SetFloat("Speed", 1f); break;
            case "a float damped past its threshold":
                // One damped write covers only part of the way to 1, so it is repeated with a
                // frame between. Thirty frames are about 0.47 s, over nine times the 0.05 s
                // damping, which carries Speed well past 0.5.
                for (int i = 0; i < 30; i++) { a.SetFloat(Animator.StringToHash("Speed"), 1f, 0.05f, AnimatorRig.Frame); rig.Step(); }
                break;
            case "a bool set": a.SetBool("Busy", true); break;
            case "an int set": a.SetInteger("Mood", 3); break;
            case "a trigger set": a.SetTrigger("Pass"); break;
            // Busy is still false, so the new condition holds at once; bare is non-null only in
            // this case.
            case "a condition added to a shut transition": bare!.When("Busy", ConditionMode.IfNot); break;
            // Speed is still 0, so this opens at once, and Cheer as the target tells it apart from
            // the older transitions to Walk.
            case "a transition added": idle.AddTransition(cheer, 0f).When("Speed", ConditionMode.Less, 0.5f); break;
            case "an exit time that comes due": rig.Step(64 * 2); break;
        }
        rig.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName(expected), $"{opening}: still in Idle");
    }

    // A quiet layer without events only moves its time on, from what it remembered of its state.
    public static TheoryData<string> EditsOfThePlayingState => new() { "its speed", "an event on its clip" };

    [Theory]
    [MemberData(nameof(EditsOfThePlayingState))]
    public void A_quiet_layer_follows_an_edit_of_the_state_it_plays(string edit)
    {
        var clip = ProceduralClips.Lean("Idle", "Spine", 5f, 1f);
        var c = new AnimatorController("Edited");
        var idle = c.AddLayer("Base").AddState("Idle", clip);
        Marker? marker = null;
        using var rig = new AnimatorRig(c, model => marker = model.AddComponent<Marker>());
        rig.Step(16);
        // The first 16 frames reach 0.25 s and the next 16 reach 0.5 s, so an event at 0.375 s
        // falls due once, only after the edit.
        if (edit == "its speed") idle.Speed = 2f;
        else clip.AddEvent(0.375f, "Mark");
        rig.Step(16);
        // A quarter second at speed 1, then a quarter at speed 2: three quarters through the 1 s clip.
        if (edit == "its speed") Assert.Equal(0.75f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 1e-6f);
        else Assert.Equal(1, marker!.Marks);
    }

    [Fact]
    public void A_quiet_layer_wakes_for_a_parameter_past_the_sixty_third()
    {
        var c = new AnimatorController("Many");
        for (int i = 0; i < 70; i++) c.AddFloat($"P{i}");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var walk = layer.AddState("Walk");
        // P68 has index 68, beyond what the bits of one 64-bit word can number.
        idle.AddTransition(walk, 0f).When("P68", ConditionMode.Greater, 0.5f);
        using var rig = new AnimatorRig(c);
        rig.Step(5);
        // Other parameters, low and high, change without opening it.
        rig.Animator.SetFloat("P1", 1f);
        rig.Animator.SetFloat("P66", 1f);
        rig.Step(5);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        rig.Animator.SetFloat("P68", 1f);
        rig.Step();
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Walk"));
    }

    private sealed class Marker : Component
    {
        public int Marks;
        public void Mark() => Marks++;
    }

    [Fact]
    public void Setting_a_parameter_to_the_value_it_has_keeps_the_layer_where_it_is()
    {
        var (controller, _, _, _) = Rig();
        using var rig = new AnimatorRig(controller);
        rig.Step(5);
        for (int i = 0; i < 5; i++)
        {
            // These writes equal the starting values, and each round gets its own frame, so a
            // wrongly opened transition would show as a state other than Idle.
            rig.Animator.SetFloat("Speed", 0f);
            rig.Animator.SetBool("Busy", false);
            rig.Animator.ResetTrigger("Pass");
            rig.Step();
        }
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
    }
}
