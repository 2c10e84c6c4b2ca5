/*
 * Checks which trigger enter, stay and exit reports the physics world delivers, to whom and in
 * which step. The tests place colliders in a PhysicsTestHost, put recorders on the objects that
 * should be heard, then change the scene and step; StepAndTake hands back that step's lines,
 * written as listener.event(other). An object without a recorder leaves no lines, so expected
 * texts depend on who was recorded. Most comparisons go through Joined, which sorts the lines;
 * tests about delivery order compare them unsorted. The shape tests build their objects with Make
 * and read only the world's contact count.
 */
using System.Numerics;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Engine.Tests.Physics;

public class TriggerReportTests
{
    /// <summary>
    /// Sorts the given list in place by character code, so the text depends neither on delivery
    /// order nor on culture. "M.enter(T)" therefore stands before "T.enter(M)" whoever was told
    /// first, and a step without reports gives "".
    /// </summary>
    private static string Joined(List<string> lines)
    {
        lines.Sort(StringComparer.Ordinal);
        return string.Join(" ", lines);
    }

    // A solid body sphere (radius 0.5) placed at x before each step, against a 2-unit trigger box at the origin.
    [Theory]
    [InlineData("passes through", new[] { 5f, 0.8f, 0f, -0.8f, -5f, -5f },
        new[] { "", "M.enter(T) T.enter(M)", "M.stay(T) T.stay(M)", "M.stay(T) T.stay(M)", "M.exit(T) T.exit(M)", "" })]
    [InlineData("rests inside", new[] { 0f, 0f, 0f },
        new[] { "M.enter(T) T.enter(M)", "M.stay(T) T.stay(M)", "M.stay(T) T.stay(M)" })]
    [InlineData("grazes the face", new[] { 1.51f, 1.49f, 1.51f, 1.49f },
        new[] { "", "M.enter(T) T.enter(M)", "M.exit(T) T.exit(M)", "M.enter(T) T.enter(M)" })]
    public void Reports_enter_stay_exit_per_fixed_step(string name, float[] xs, string[] expected)
    {
        // The box reaches 1 from the origin and the sphere adds 0.5, so contact begins below a
        // distance of 1.5: 1.51 misses and 1.49 hits. The jump from -0.8 to -5 still owes one
        // exit, and the second step at -5 shows that it is not repeated.
        using var t = new PhysicsTestHost();
        t.Record(t.Box("T", Vector3.Zero, new Vector3(2f), trigger: true));
        var m = t.Sphere("M", new Vector3(xs[0], 0, 0), 0.5f, body: true);
        t.Record(m);
        for (int i = 0; i < xs.Length; i++)
        {
            m.Transform.Position = new Vector3(xs[i], 0, 0);
            Assert.True(expected[i] == Joined(t.StepAndTake()), $"{name}, step {i}: expected '{expected[i]}', got '{string.Join(" ", t.Log)}'");
        }
    }

    // Ends a contact after an enter and a stay; lists what the next two steps report.
    [Theory]
    [InlineData("disable the sphere's collider", "M.exit(T) T.exit(M)", "")]
    [InlineData("deactivate the sphere", "T.exit(M)", "")]
    [InlineData("deactivate the sphere's parent", "T.exit(M)", "")]
    [InlineData("disable the trigger's collider", "M.exit(T) T.exit(M)", "")]
    [InlineData("turn the trigger solid", "M.exit(T) T.exit(M)", "")]
    // Destruction happens at the end of the frame, after that frame's fixed step.
    [InlineData("destroy the sphere", "M.stay(T) T.stay(M)", "T.exit(M)")]
    [InlineData("disable and enable the sphere's collider", "M.enter(T) M.exit(T) T.enter(M) T.exit(M)", "M.stay(T) T.stay(M)")]
    public void Ending_a_contact_reports_exit_once_and_no_stay_after(string action, string next, string after)
    {
        // Who hears the exit depends on who is still active. With only a collider disabled or
        // turned solid, both objects live and both are told; a deactivated or destroyed sphere
        // hears nothing, so T alone reports.
        using var t = new PhysicsTestHost();
        var trigger = t.Box("T", Vector3.Zero, new Vector3(2f), trigger: true);
        t.Record(trigger);
        var parent = t.Scene.CreateObject("P");
        var m = t.Sphere("M", Vector3.Zero, 0.5f, body: true);
        m.Transform.SetParent(parent.Transform);
        t.Record(m);
        Assert.Equal("M.enter(T) T.enter(M)", Joined(t.StepAndTake()));
        Assert.Equal("M.stay(T) T.stay(M)", Joined(t.StepAndTake()));

        // An action text that matches no case changes nothing, and the contact would go on
        // reporting stays, which fails the asserts below.
        switch (action)
        {
            case "disable the sphere's collider": m.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate the sphere": m.SetActive(false); break;
            case "deactivate the sphere's parent": parent.SetActive(false); break;
            case "disable the trigger's collider": trigger.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "turn the trigger solid": trigger.GetComponent<BoxCollider>()!.IsTrigger = false; break;
            case "destroy the sphere": m.Destroy(); break;
            case "disable and enable the sphere's collider":
                m.GetComponent<SphereCollider>()!.Enabled = false;
                m.GetComponent<SphereCollider>()!.Enabled = true;
                break;
        }
        Assert.Equal(next, Joined(t.StepAndTake()));
        Assert.Equal(after, Joined(t.StepAndTake()));
        // Switching the collider off and on ends the old contact and makes a new one in the same
        // step, so that case alone still has a contact here. Its expected text lists enter before
        // exit only because the lines are sorted.
        if (action != "disable and enable the sphere's collider") Assert.Equal(0, t.World.ContactCount);
    }


    // A collider that goes ends its pairs in the order a step reports them (pair by pair as they were made),
    // whatever order it keeps them in itself.
    [Fact]
    public void A_collider_that_goes_reports_its_exits_in_the_order_its_pairs_were_made()
    {
        using var t = new PhysicsTestHost();
        // M has no recorder, so the lines compared at the end come from the boxes alone.
        var m = t.Sphere("M", Vector3.Zero, 0.5f, body: true);
        // Three small boxes around the sphere, each touching it and none another.
        foreach (var (name, at) in new[] { ("A", new Vector3(-0.7f, 0f, 0f)), ("B", new Vector3(0.7f, 0f, 0f)), ("C", new Vector3(0f, 0f, 0.7f)) })
        {
            // Each box has a half size of 0.3 and its centre 0.7 away, so its near face lies 0.4
            // from the sphere's centre, inside the radius of 0.5.
            t.Record(t.Box(name, at, new Vector3(0.6f), trigger: true));
            // One step per box makes the pairs in the order A, B, C. Taking the lines also keeps
            // these enters and stays out of the final comparison.
            t.StepAndTake();
        }
        m.GetComponent<SphereCollider>()!.Enabled = false;
        // In the order delivered, not sorted as the other cases here compare them.
        Assert.Equal("A.exit(M) B.exit(M) C.exit(M)", string.Join(" ", t.StepAndTake()));
    }
    /// <summary>
    /// T's recorder changes the scene from inside a callback, and the expected texts pin what the
    /// rest of that step still delivers. In "disable M", T hears its stay first and M's own stay is
    /// then withheld; the next step tells both of the exit, as M is still active. In "destroy M"
    /// both stays arrive, because the object goes only at the end of the frame.
    /// </summary>
    [Theory]
    // N (inactive, overlapping T) is activated by T's enter: it is tested from the next step on.
    [InlineData("enter", "activate N", new[] { "M.enter(T) T.enter(M)", "M.stay(T) N.enter(T) T.enter(N) T.stay(M)", "M.stay(T) N.stay(T) T.stay(M) T.stay(N)" })]
    // M leaves inside T's enter, before its own enter: T alone saw the contact and alone is told it ended.
    [InlineData("enter", "deactivate M", new[] { "T.enter(M)", "T.exit(M)", "" })]
    [InlineData("stay", "destroy M", new[] { "M.enter(T) T.enter(M)", "M.stay(T) T.stay(M)", "T.exit(M)", "" })]
    [InlineData("stay", "disable M", new[] { "M.enter(T) T.enter(M)", "T.stay(M)", "M.exit(T) T.exit(M)", "" })]
    public void Callbacks_may_change_the_scene_while_reports_are_delivered(string when, string action, string[] expected)
    {
        using var t = new PhysicsTestHost();
        var trigger = t.Box("T", Vector3.Zero, new Vector3(2f), trigger: true);
        var recorder = t.Record(trigger);
        var m = t.Sphere("M", new Vector3(0.5f, 0, 0), 0.5f, body: true);
        t.Record(m);
        // N and M are 1.0 apart and their radii add up to 0.8, so they never touch and the lines
        // name only pairs with T.
        var n = t.Sphere("N", new Vector3(-0.5f, 0, 0), 0.3f, trigger: true);
        t.Record(n);
        // N goes inactive before the first step, so it has no contact until the callback wakes it.
        n.SetActive(false);
        recorder.ActOn = when;
        bool done = false;
        recorder.Action = other =>
        {
            // Acts once, and only for M: after N wakes, T also gets reports about N, which must
            // not trigger the action.
            if (done || other.SceneObject != m) return;
            done = true;
            switch (action)
            {
                case "activate N": n.SetActive(true); break;
                case "deactivate M": m.SetActive(false); break;
                case "destroy M": m.Destroy(); break;
                case "disable M": m.GetComponent<SphereCollider>()!.Enabled = false; break;
            }
        };
        for (int i = 0; i < expected.Length; i++)
        {
            var got = Joined(t.StepAndTake());
            Assert.True(expected[i] == got, $"{action}, step {i}: expected '{expected[i]}', got '{got}'");
        }
    }

    /// <summary>
    /// T touches both M and N, and switches its own collider off in the first stay it hears. That
    /// must silence the other three stays of the step, while all four exits still arrive in the
    /// next one.
    /// </summary>
    [Fact]
    public void A_trigger_that_drops_out_in_a_stay_gets_no_further_stay_that_step()
    {
        using var t = new PhysicsTestHost();
        var trigger = t.Box("T", Vector3.Zero, new Vector3(2f), trigger: true);
        var recorder = t.Record(trigger);
        t.Record(t.Sphere("M", new Vector3(0.5f, 0, 0), 0.5f, body: true));
        t.Record(t.Sphere("N", new Vector3(-0.5f, 0, 0), 0.3f, trigger: true));
        recorder.ActOn = "stay";
        recorder.Action = _ => trigger.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal("M.enter(T) N.enter(T) T.enter(M) T.enter(N)", Joined(t.StepAndTake()));
        var stays = t.StepAndTake();
        Assert.Single(stays);
        // Either partner may come first, so only the listener and the event are checked.
        Assert.StartsWith("T.stay(", stays[0]);
        Assert.Equal("M.exit(T) N.exit(T) T.exit(M) T.exit(N)", Joined(t.StepAndTake()));
        Assert.Equal("", Joined(t.StepAndTake()));
    }

    // Nothing handles stays until W's enter adds stay listeners to X and Z. Pair slots: Z 0, W 1 (freed by H),
    // X 2. Stays are skipped where nobody listens, yet X still hears its stay of that step, which comes after
    // W's enter; Z's came before.
    [Fact]
    public void A_stay_listener_added_by_a_callback_hears_the_stays_after_it_in_that_step()
    {
        // The order of moves sets up the slots. Each is followed by its own step, so that H takes
        // slot 1, X takes slot 2, and H's leaving frees slot 1 before W arrives to reuse it.
        using var t = new PhysicsTestHost();
        t.Box("T", Vector3.Zero, new Vector3(2f), trigger: true);
        var far = new Vector3(10f, 0f, 0f);
        var z = t.Sphere("Z", Vector3.Zero, 0.3f);
        var h = t.Sphere("H", far, 0.3f);
        var x = t.Sphere("X", far, 0.3f);
        var w = t.Sphere("W", far, 0.3f);
        // X is recorded before Z on purpose of the check below: the second step still reports Z
        // first, so the order follows the pairs and not the order in which listeners were added.
        w.AddComponent<EnterHook>().OnEnter = () => { t.Record(x); t.Record(z); };
        t.Step();
        foreach (var (who, to) in new[] { (h, Vector3.Zero), (x, Vector3.Zero), (h, far) })
        {
            who.Transform.Position = to;
            t.Step();
        }
        w.Transform.Position = Vector3.Zero;
        // Compared unsorted, since the order is the point. W adds no line of its own because it
        // carries only the hook.
        Assert.Equal(new[] { "X.stay(T)" }, t.StepAndTake());
        Assert.Equal(new[] { "Z.stay(T)", "X.stay(T)" }, t.StepAndTake());
    }

    /// <summary>
    /// Runs an action on enter and writes nothing to the log. It handles no stays, so adding it to
    /// W leaves the world without a stay listener until the action runs.
    /// </summary>
    private sealed class EnterHook : Component
    {
        public Action? OnEnter;
        protected override void OnTriggerEnter(Collider other) => OnEnter?.Invoke();
    }

    // A walking student's trigger through a static door trigger, marked as a body or not, trigger or solid.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Moving_collider_against_static_trigger_reports_to_both(bool movingIsTrigger, bool marked)
    {
        // The door is 0.1 deep on each side and the sphere's radius is 0.4, so they touch while
        // the sphere's centre is within 0.5 of the door. Moving 0.15 per step from -3, it first
        // gets there on move 17, at -0.45, and is out again on move 24, at 0.6.
        using var t = new PhysicsTestHost();
        t.Record(t.Box("Door", new Vector3(0, 1, 0), new Vector3(2f, 2f, 0.2f), trigger: true));
        var student = t.Sphere("S", new Vector3(0, 1, -3), 0.4f, trigger: movingIsTrigger, body: marked);
        t.Record(student);
        var seen = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            student.Transform.Position += new Vector3(0, 0, 0.15f);
            var step = Joined(t.StepAndTake());
            // Keeps a step's text only where it differs from the one before, so the run of stays
            // becomes one entry. A contact that broke off and resumed would show up as extra
            // entries.
            if (seen.Count == 0 || seen[^1] != step) seen.Add(step);
        }
        Assert.Equal(new[] { "", "Door.enter(S) S.enter(Door)", "Door.stay(S) S.stay(Door)", "Door.exit(S) S.exit(Door)", "" }, seen);
    }

    [Fact]
    public void Two_solids_never_report_and_colliders_on_one_object_ignore_each_other()
    {
        // B carries a solid sphere and a trigger box. Sphere against A is solid on solid, sphere
        // against box is within one object, so only A against B's trigger box counts: one enter
        // each and one contact.
        using var t = new PhysicsTestHost();
        t.Record(t.Box("A", Vector3.Zero, Vector3.One));
        var b = t.Sphere("B", Vector3.Zero, 0.5f, body: true);
        b.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        t.Record(b);
        Assert.Equal("A.enter(B) B.enter(A)", Joined(t.StepAndTake()));
        Assert.Equal(1, t.World.ContactCount);
    }

    // Shapes: box 1×1×1, sphere radius 0.5, capsule radius 0.5 height 2; the first is a trigger at the origin.
    [Theory]
    [InlineData("box", 0f, 0f, "box", 0.95f, 0f, 0f, 0f, 0f, true)]
    [InlineData("box", 0f, 0f, "box", 1.05f, 0f, 0f, 0f, 0f, false)]
    [InlineData("box", 0f, 0f, "box", 1.15f, 0f, 0f, 45f, 0f, true)]
    [InlineData("box", 0f, 0f, "box", 1.25f, 0f, 0f, 45f, 0f, false)]
    [InlineData("box", 45f, 0f, "box", 1.1f, 0f, 1.1f, 45f, 0f, false)]
    [InlineData("box", 45f, 0f, "box", 0.6f, 0f, 0.6f, 45f, 0f, true)]
    [InlineData("sphere", 0f, 0f, "box", 0.8f, 0.8f, 0f, 0f, 0f, true)]
    [InlineData("sphere", 0f, 0f, "box", 0.9f, 0.9f, 0f, 0f, 0f, false)]
    [InlineData("capsule", 0f, 0f, "sphere", 0f, 1.45f, 0f, 0f, 0f, true)]
    [InlineData("capsule", 0f, 0f, "sphere", 0f, 1.55f, 0f, 0f, 0f, false)]
    [InlineData("capsule", 0f, 0f, "sphere", 0.95f, 0.4f, 0f, 0f, 0f, true)]
    [InlineData("capsule", 0f, 0f, "sphere", 1.05f, 0.4f, 0f, 0f, 0f, false)]
    [InlineData("capsule", 0f, 0f, "capsule", 0f, 1.4f, 0f, 0f, 90f, true)]
    [InlineData("capsule", 0f, 0f, "capsule", 0f, 1.9f, 0f, 0f, 90f, false)]
    [InlineData("capsule", 0f, 0f, "capsule", 1.45f, 0f, 0f, 0f, 90f, true)]
    [InlineData("capsule", 0f, 0f, "capsule", 1.7f, 0f, 0f, 0f, 90f, false)]
    [InlineData("capsule", 0f, 0f, "box", 0f, 1.45f, 0f, 0f, 0f, true)]
    [InlineData("capsule", 0f, 0f, "box", 0f, 1.95f, 0f, 0f, 0f, false)]
    [InlineData("capsule", 0f, 90f, "box", 1.45f, 0f, 0f, 0f, 0f, true)]
    [InlineData("capsule", 0f, 90f, "box", 1.55f, 0f, 0f, 0f, 0f, false)]
    [InlineData("capsule", 0f, 90f, "box", 1.2f, 0.9f, 0f, 0f, 0f, true)]
    [InlineData("capsule", 0f, 90f, "box", 1.3f, 0.95f, 0f, 0f, 0f, false)]
    public void Shapes_overlap_exactly(string kindA, float yawA, float rollA, string kindB, float x, float y, float z, float yawB, float rollB, bool expected)
    {
        // The cases sit just on either side of touching. A box turned by 45° reaches 0.707 along
        // x, so against a straight one the limit is 0.5 + 0.707 = 1.207: 1.15 hits, 1.25 misses.
        // Two boxes both turned by 45° at (1.1, 1.1) overlap in their axis-aligned bounds, yet lie
        // 1.56 apart along their shared face normal, where 1 is the limit. A sphere at the origin
        // is 0.42 from the corner of a box at (0.8, 0.8), but 0.57 at (0.9, 0.9).
        using var t = new PhysicsTestHost();
        Make(t, "A", kindA, Vector3.Zero, yawA, rollA, trigger: true);
        Make(t, "B", kindB, new Vector3(x, y, z), yawB, rollB, trigger: false);
        t.Step();
        Assert.Equal(expected ? 1 : 0, t.World.ContactCount);
    }

    /// <summary>
    /// Leaves sizes at the component defaults, on which the distances in the cases above rely. Yaw
    /// and roll are in degrees about y and z; a roll of 90 lays a capsule along x. A kind other
    /// than "box" or "sphere" gives a capsule.
    /// </summary>
    internal static SceneObject Make(PhysicsTestHost t, string name, string kind, Vector3 position, float yaw, float roll, bool trigger)
    {
        var o = t.Scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, yaw, roll));
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>(c => c.IsTrigger = trigger); break;
            case "sphere": o.AddComponent<SphereCollider>(c => c.IsTrigger = trigger); break;
            default: o.AddComponent<CapsuleCollider>(c => c.IsTrigger = trigger); break;
        }
        return o;
    }
}
