/*
 * Checks which tasks receive a trigger contact and when trees tick within a frame. The first test
 * sends a contact by hand and reads what each task recorded; the second counts fixed steps and
 * updates on the same object and samples them from inside a task.
 */
namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

public sealed class TriggerAndTimingTests
{
    [Theory]
    [InlineData("live", "Classroom", "Classroom", "")]
    [InlineData("disabled", "", "", "")]
    [InlineData("destroyed", "", "", "")]
    public void Trigger_contacts_reach_only_the_active_tasks_of_a_live_tree(string state, string w, string x, string others)
    {
        using var f = new TreeFixture();
        var tasks = new Dictionary<string, ScriptTask>();
        // The dictionary is filled only when the tree is built, so it can be read after the first
        // frame but not before.
        ScriptTask Make(string name, string script) => tasks[name] = new ScriptTask(f.Log, name, script);
        var asset = new BehaviourTreeAsset("Walk", _ => new Sequence(Make("v", "S"), new Parallel(Make("w", "R"), Make("x", "R")), Make("y", "R")));
        var tree = f.AddCharacter(asset);
        var door = f.Scene.CreateObject("Door");
        door.Tag = "Classroom";
        // One frame yields all three situations: v has finished, w and x are running, and y has
        // not been reached.
        f.Host.StepFrames(1);

        if (state == "disabled") tree.DisableBehaviour();
        if (state == "destroyed") tree.SceneObject.Destroy();
        tree.ReceiveTriggerEnter(door);

        Assert.Equal(w, string.Join(',', tasks["w"].Triggers));
        Assert.Equal(x, string.Join(',', tasks["x"].Triggers));
        Assert.Equal(others, string.Join(',', tasks["v"].Triggers) + string.Join(',', tasks["y"].Triggers));
    }

    private sealed class Counter : Component
    {
        public int Fixed, Updates;
        protected override void FixedUpdate() => Fixed++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Trees_tick_once_per_frame_after_the_frames_fixed_steps_and_updates()
    {
        using var f = new TreeFixture(frameTime: 0.05f);
        var seen = new List<string>();
        Counter? counter = null;
        // The callback returns false so that it stays in place for each frame. It reads counter
        // only when it runs, after the component has been added below.
        var task = new ScriptTask(f.Log, "a", "R") { OnUpdateDo = _ => { seen.Add($"{counter!.Fixed}/{counter.Updates}"); return false; } };
        var tree = f.AddCharacter(new BehaviourTreeAsset("Tick", _ => task));
        counter = tree.SceneObject.AddComponent<Counter>();

        // The counts are cumulative and leftover time carries over: 0.05 s gives 2 steps and
        // leaves 0.01 s, so the next frame has 0.06 s and gives 3, which makes 5 in total.
        f.Host.StepFrames(3);

        // 0.05 s frames over 0.02 s steps: 2, then 3, then 2 more fixed steps before each tick.
        Assert.Equal(new[] { "2/1", "5/2", "7/3" }, seen);
        Assert.Equal(3, tree.TickCount);
    }
}
