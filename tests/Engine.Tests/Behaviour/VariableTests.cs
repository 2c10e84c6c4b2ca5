/*
 * Checks how tree variables are written, bound to task fields, kept and isolated. Recorder tasks
 * hold shared variables obtained from the tree while it is built, so a value written through the
 * tree shows up in what they record at later updates. The tests cover writes by name and through
 * the variable object, survival over restarts, separate copies per character, and the errors for a
 * wrong name or type.
 */
namespace SchoolGame.Engine.Tests.Behaviour;

using SchoolGame.Engine.Behaviour;

public sealed class VariableTests
{
    /// <summary>Records the bound "Speed" at each update and bumps "Starts" at each start.</summary>
    private sealed class Recorder : Action
    {
        public SharedFloat Speed = new();
        public SharedInt Starts = new();
        /// <summary>
        /// Points to another task of the same tree, so a test can check that such references stay
        /// within one character.
        /// </summary>
        public Recorder? Partner;
        public List<float> Seen { get; } = new();

        /// <summary>
        /// Counts starts in the variable and not in the task, so the number shows whether the
        /// variable outlives a restart.
        /// </summary>
        protected override void OnStart() => Starts.Value++;

        protected override TaskStatus OnUpdate()
        {
            Seen.Add(Speed.Value);
            return TaskStatus.Running;
        }
    }

    private static BehaviourTreeAsset Asset() => new BehaviourTreeAsset("Walker", t =>
        {
            var first = new Recorder { Speed = t.Variable<SharedFloat>("Speed"), Starts = t.Variable<SharedInt>("Starts") };
            // Starts is left unbound here, so this task counts in a variable of its own and the
            // tree's count goes up by one per start, not two.
            var second = new Recorder { Speed = t.Variable<SharedFloat>("Speed"), Partner = first };
            return new Parallel(first, second);
        })
        .AddFloat("Speed", 2f)
        .AddInt("Starts")
        .AddObject("HallwayPoint")
        .AddString("Tag", "Student");

    [Fact]
    public void Code_writes_before_the_first_tick_and_bound_fields_always_read_the_current_value()
    {
        using var f = new TreeFixture();
        var tree = f.AddCharacter(Asset());
        var point = f.Scene.CreateObject("Point");
        // Written before any frame, so the first recorded value is 5 and not the asset's default
        // of 2.
        tree.SetVariableValue("Speed", 5f);
        tree.SetVariableValue("HallwayPoint", point);
        f.Host.StepFrames(1);
        tree.SetVariableValue("Speed", 7.5f);
        f.Host.StepFrames(1);
        ((SharedFloat)tree.GetVariable("Speed")!).Value = 1f;
        f.Host.StepFrames(1);

        var recorder = tree.FindTask<Recorder>()!;
        // Each value came by another route: by name before the first tick, by name between ticks,
        // and directly through the variable object.
        Assert.Equal(new[] { 5f, 7.5f, 1f }, recorder.Seen);
        Assert.Same(point, ((SharedObject)tree.GetVariable("HallwayPoint")!).Value);
    }

    [Fact]
    public void Variables_survive_disable_enable_deactivation_and_restart()
    {
        using var f = new TreeFixture();
        var tree = f.AddCharacter(Asset());
        f.Host.StepFrames(1);
        tree.SetVariableValue("Speed", 4f);
        tree.DisableBehaviour();
        tree.EnableBehaviour();
        f.Host.StepFrames(1);
        tree.SceneObject.SetActive(false);
        tree.SceneObject.SetActive(true);
        f.Host.StepFrames(1);
        tree.Restart();
        f.Host.StepFrames(1);

        // One start each for the first frame, the disable and enable, the deactivation and the
        // restart makes 4. A variable reset along the way would leave a smaller count.
        Assert.Equal(4, ((SharedInt)tree.GetVariable("Starts")!).Value);
        Assert.Equal(4f, ((SharedFloat)tree.GetVariable("Speed")!).Value);
    }

    [Fact]
    public void Each_character_gets_its_own_variables_and_its_own_tasks()
    {
        using var f = new TreeFixture();
        // Filled as the trees are built; the checks below rely on index 0 belonging to One and
        // index 1 to Two.
        var seconds = new List<Recorder>();
        var asset = new BehaviourTreeAsset("Pair", t =>
        {
            var first = new Recorder { Speed = t.Variable<SharedFloat>("Speed") };
            var second = new Recorder { Speed = t.Variable<SharedFloat>("Speed"), Partner = first };
            seconds.Add(second);
            return new Parallel(first, second);
        }).AddFloat("Speed", 2f);
        var one = f.AddCharacter(asset, name: "One");
        var two = f.AddCharacter(asset, name: "Two");
        one.SetVariableValue("Speed", 9f);
        f.Host.StepFrames(1);

        Assert.Equal(new[] { 9f }, seconds[0].Seen);
        Assert.Equal(new[] { 2f }, seconds[1].Seen);
        // The asset's own variable keeps its default, so writing to a character changes that
        // character's copy and not the template.
        Assert.Equal(2f, ((SharedFloat)asset.Variables[0]).Value);
        Assert.Same(one.FindTask<Recorder>(), seconds[0].Partner);
        Assert.Same(two.FindTask<Recorder>(), seconds[1].Partner);
        Assert.Same(one, seconds[0].Partner!.Tree);
    }

    [Theory]
    [InlineData("Speed", 3, null)]                 // an int converts to the float variable
    [InlineData("Speed", "fast", typeof(InvalidCastException))]
    [InlineData("Missing", 1f, typeof(KeyNotFoundException))]
    [InlineData("HallwayPoint", null, null)]
    public void Writing_by_name_checks_name_and_type(string name, object? value, Type? error)
    {
        using var f = new TreeFixture();
        var tree = f.AddCharacter(Asset());
        // Catching the exception, if there is one, lets the same body serve the cases that succeed
        // and those that fail.
        var ex = Record.Exception(() => tree.SetVariableValue(name, value));
        // IsType wants exactly this type; a derived exception would not pass.
        if (error == null) Assert.Null(ex);
        else Assert.IsType(error, ex);
        // Only the int case gets here: the 3 must have been stored as 3f. For the null object, not
        // throwing is the whole check.
        if (error == null && name == "Speed") Assert.Equal(3f, ((SharedFloat)tree.GetVariable("Speed")!).Value);
    }

    [Fact]
    public void Binding_a_missing_or_mistyped_variable_fails_at_build_naming_tree_and_variable()
    {
        using var f = new TreeFixture();
        // "Starts" is declared as an int but requested as a float, which is the mismatch under
        // test.
        var asset = new BehaviourTreeAsset("Janitor", t => new Recorder { Speed = t.Variable<SharedFloat>("Starts") }).AddInt("Starts");
        var tree = f.AddCharacter(asset);
        // The factory runs when the tree is built, here by reading Root, so adding the character
        // above does not throw.
        var ex = Assert.Throws<InvalidCastException>(() => tree.Root);
        Assert.Contains("\"Janitor\"", ex.Message);
        Assert.Contains("\"Starts\"", ex.Message);
    }
}
