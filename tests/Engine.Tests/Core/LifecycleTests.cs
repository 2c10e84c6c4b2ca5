/*
 * Checks when components wake, start, update, stop and go, by stepping a small host frame by
 * frame. Probe components write entries such as "a:Awake" into one shared journal, and hooks set
 * on a probe let a test act or look around in the middle of a callback. Set-up entries are often
 * cleared before the action under test. Where whole lists are compared, a missing call and a call
 * out of place both fail.
 */
namespace SchoolGame.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Gives a fresh host and an empty journal; the caller disposes the host. The expected lists
    /// rely on a frame time of 0.02 bringing exactly one FixedUpdate per frame.
    /// </summary>
    private static (TestHost t, List<string> journal) Setup()
    {
        var t = new TestHost(frameTime: 0.02f);
        return (t, new List<string>());
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_frame_order()
    {
        var (t, j) = Setup();
        using var _ = t;
        t.Scene.CreateObject("a").AddComponent<Probe>(p => { p.Journal = j; p.Id = "a"; });
        // Both calls come from within AddComponent, before a frame is stepped. The lambda has to
        // run ahead of Awake, or the entries would lack the id and the journal.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, j);
        j.Clear();
        t.Host.StepFrames(1);
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, j);
    }

    public static TheoryData<string, string[]> ActivationCases => new()
    {
        { "deactivate", new[] { "a:OnDisable" } },
        { "deactivate-reactivate", new[] { "a:OnDisable", "a:OnEnable" } },
        { "disable", new[] { "a:OnDisable" } },
        { "destroy", new[] { "a:OnDisable", "a:OnDestroy" } },
        { "deactivate-parent", new[] { "a:OnDisable" } },
    };

    [Theory, MemberData(nameof(ActivationCases))]
    public void Activity_changes_raise_enable_and_disable(string action, string[] expected)
    {
        var (t, j) = Setup();
        using var _ = t;
        var parent = t.Scene.CreateObject("parent");
        var obj = t.Scene.CreateObject("a", parent.Transform);
        var probe = obj.AddComponent<Probe>(p => { p.Journal = j; p.Id = "a"; });
        t.Host.StepFrames(1);
        j.Clear();
        switch (action)
        {
            case "deactivate": obj.SetActive(false); break;
            case "deactivate-reactivate": obj.SetActive(false); obj.SetActive(true); break;
            case "disable": probe.Enabled = false; break;
            // Destroy raises nothing at once, hence the empty check before the step. FixedUpdate,
            // Update and LateUpdate entries of that frame all end in "Update" and are dropped,
            // which leaves OnDisable and OnDestroy.
            case "destroy": obj.Destroy(); Assert.Empty(j); t.Host.StepFrames(1); j.RemoveAll(s => s.EndsWith("Update")); break;
            case "deactivate-parent": parent.SetActive(false); break;
        }
        Assert.Equal(expected, j);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_when_first_activated_and_starts_once()
    {
        var (t, j) = Setup();
        using var _ = t;
        var obj = t.Scene.CreateObject("a");
        // Off before the probe is added, so AddComponent does not wake it. The later on, off, on
        // has no frame in between: one Awake, two OnEnable, and a single Start once the frame
        // comes.
        obj.SetActive(false);
        obj.AddComponent<Probe>(p => { p.Journal = j; p.Id = "a"; });
        t.Host.StepFrames(2);
        Assert.Empty(j);
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        t.Host.StepFrames(1);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, j);
    }

    // Switching a parent on or off: every object of the subtree is already switched when the first callback runs,
    // so a component looking for a child's part at wake finds it, and parents hear first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_a_subtree_sets_every_object_before_any_callback(bool on)
    {
        var (t, j) = Setup();
        using var _ = t;
        var root = t.Scene.CreateObject("root");
        var child = t.Scene.CreateObject("child", root.Transform);
        var grandchild = t.Scene.CreateObject("grandchild", child.Transform);
        // To see Awake, the root must be off before the probes are added. In the other case they
        // wake while being added, and the clear below removes those entries.
        if (on) root.SetActive(false);
        // Notes the subtree's state as seen from inside a callback. The Part sits on the
        // grandchild and is expected to be found only while that is active, so all three values
        // equal the new state.
        void Note(Probe p) => j.Add($"{p.Id} sees child {child.ActiveInHierarchy}, grandchild {grandchild.ActiveInHierarchy}, part {root.GetComponentInChildren<Part>() != null}");
        root.AddComponent<Probe>(p => { p.Journal = j; p.Id = "root"; p.OnAwakeCall = Note; p.OnEnableCall = Note; p.OnDisableCall = Note; });
        child.AddComponent<Probe>(p => { p.Journal = j; p.Id = "child"; p.OnEnableCall = Note; p.OnDisableCall = Note; });
        grandchild.AddComponent<Part>();
        j.Clear();

        root.SetActive(on);

        string seen = $"sees child {on}, grandchild {on}, part {on}";
        string[] expected = on
            ? ["root:Awake", $"root {seen}", "root:OnEnable", $"root {seen}", "child:Awake", "child:OnEnable", $"child {seen}"]
            : ["root:OnDisable", $"root {seen}", "child:OnDisable", $"child {seen}"];
        Assert.Equal(expected, j);
    }

    [Fact]
    public void A_child_switched_off_by_its_parent_at_wake_never_wakes()
    {
        var (t, j) = Setup();
        using var _ = t;
        var root = t.Scene.CreateObject("root");
        var child = t.Scene.CreateObject("child", root.Transform);
        root.SetActive(false);
        // The hook runs while the root's SetActive is still under way. The child's own switch is
        // off before its turn comes, so its Awake and OnEnable come from the second SetActive
        // below.
        root.AddComponent<Probe>(p => { p.Journal = j; p.Id = "root"; p.OnAwakeCall = _ => child.SetActive(false); });
        child.AddComponent<Probe>(p => { p.Journal = j; p.Id = "child"; });

        root.SetActive(true);
        child.SetActive(true);

        Assert.Equal(["root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable"], j);
    }

    // A watcher is told around each call a frame makes into components, so a test can say which call did what.
    [Fact]
    public void A_call_watcher_is_told_around_each_component_call_of_the_frame()
    {
        var (t, j) = Setup();
        using var _ = t;
        t.Scene.CreateObject("a").AddComponent<Probe>(p => { p.Journal = j; p.Id = "a"; });
        j.Clear();
        var seen = new List<string>();
        // The watcher writes into the probe's own journal, so "Start of a" directly behind
        // "a:Start" shows that it was told after the call.
        t.Scene.CallWatcher = new Watcher(seen, j);
        t.Host.StepFrames(1);
        t.Scene.CallWatcher = null;
        Assert.Equal(["a:Start", "Start of a", "a:FixedUpdate", "FixedUpdate of a", "a:Update", "Update of a", "a:LateUpdate", "LateUpdate of a"],
            j.Where(x => x.StartsWith("a:", StringComparison.Ordinal) || x.Contains(" of a", StringComparison.Ordinal)));
        Assert.Contains("DelayedCalls", seen);
        Assert.Contains("Routines", seen);
    }

    private sealed class Watcher(List<string> phases, List<string> journal) : IFrameCallWatcher
    {
        public void Before() { }

        /// <summary>
        /// The callee need not be a component: the phase is kept for any callee, which lets the
        /// test look for DelayedCalls and Routines, but only components leave a journal line.
        /// </summary>
        public void After(object callee, string phase)
        {
            phases.Add(phase);
            if (callee is Component c) journal.Add($"{phase} of {c.Name}");
        }
    }

    private sealed class Part : Component;

    [Fact]
    public void Objects_created_during_update_wake_at_once_and_join_the_next_frame()
    {
        var (t, j) = Setup();
        using var _ = t;
        bool spawned = false;
        t.Scene.CreateObject("a").AddComponent<Probe>(p =>
        {
            p.Journal = j; p.Id = "a";
            p.OnUpdate = self =>
            {
                if (spawned) return;
                spawned = true;
                self.Scene.CreateObject("b").AddComponent<Probe>(q => { q.Journal = j; q.Id = "b"; });
            };
        });
        t.Host.StepFrames(1);
        // b wakes inside a's Update but gets no LateUpdate in that frame; its Start opens the next
        // one, ahead of a's FixedUpdate.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "b:Awake", "b:OnEnable", "a:LateUpdate" }, j);
        j.Clear();
        t.Host.StepFrames(1);
        Assert.Equal(new[] { "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, j);
    }

    [Fact]
    public void Deactivating_a_later_object_during_update_skips_its_update()
    {
        var (t, j) = Setup();
        using var _ = t;
        // Declared first because a's hook captures it, and filled before the first frame runs the
        // hook. a is created before b so that its Update comes first.
        SceneObject? b = null;
        t.Scene.CreateObject("a").AddComponent<Probe>(p => { p.Journal = j; p.Id = "a"; p.OnUpdate = _ => b!.SetActive(false); });
        b = t.Scene.CreateObject("b");
        b.AddComponent<Probe>(p => { p.Journal = j; p.Id = "b"; });
        t.Host.StepFrames(1);
        Assert.Contains("b:OnDisable", j);
        Assert.DoesNotContain("b:Update", j);
        Assert.DoesNotContain("b:LateUpdate", j);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_children_go_too()
    {
        var (t, j) = Setup();
        using var _ = t;
        var parent = t.Scene.CreateObject("parent");
        parent.AddComponent<Probe>(p => { p.Journal = j; p.Id = "p"; });
        var child = t.Scene.CreateObject("child", parent.Transform);
        child.AddComponent<Probe>(p => { p.Journal = j; p.Id = "c"; });
        t.Host.StepFrames(1);
        parent.Destroy();
        Assert.NotNull(t.Scene.Find("child"));
        j.Clear();
        t.Host.StepFrames(1);
        Assert.Null(t.Scene.Find("parent"));
        Assert.Null(t.Scene.Find("child"));
        Assert.True(child.IsDestroyed);
        // Both sides are sorted, so the order between parent and child is left open; what counts
        // is that each gets one OnDisable and one OnDestroy.
        Assert.Equal(new[] { "p:OnDisable", "p:OnDestroy", "c:OnDisable", "c:OnDestroy" }.OrderBy(x => x), j.Where(s => !s.Contains("Update")).OrderBy(x => x));
    }

    [Fact]
    public void Scene_reload_keeps_survivors_and_destroys_the_rest()
    {
        var (t, j) = Setup();
        using var _ = t;
        // Numbers the builds, so the first build's probe is "l1" and the reload's is "l2", and the
        // journal tells them apart.
        int builds = 0;
        t.Host.Load("S", s =>
        {
            builds++;
            s.CreateObject("local").AddComponent<Probe>(p => { p.Journal = j; p.Id = "l" + builds; });
        });
        var keeper = t.Scene.CreateObject("keeper");
        keeper.AddComponent<Probe>(p => { p.Journal = j; p.Id = "k"; });
        t.Scene.DontDestroyOnLoad(keeper);
        t.Host.StepFrames(1);
        j.Clear();
        // The reload runs the builder and destroys l1 before it returns: both are checked before
        // another frame is stepped.
        t.Runtime.ReloadScene();
        Assert.Equal(2, builds);
        Assert.Same(keeper, t.Scene.Find("keeper"));
        Assert.Contains("l1:OnDestroy", j);
        Assert.DoesNotContain("k:OnDestroy", j);
        t.Host.StepFrames(1);
        Assert.Contains("k:Update", j);
        Assert.Contains("l2:Update", j);
    }
}
