using System.Collections;
using System.Reflection;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Hosting;
using SchoolGame.SchoolScene;
using Task = SchoolGame.Engine.Behaviour.Task;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.Game.Tests.Students;

/// <summary>
/// Every student's tree is a copy of one build of the student tree. A copy must be what the factory would have
/// built for that student: the same tasks with the same settings, linked to each other and to the student's own
/// variables in the same places, its constants its own.
/// </summary>
public sealed class StudentTreeCopyTests : IDisposable
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sg-copy-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public StudentTreeCopyTests()
    {
        _host = new HeadlessHost(_folder, seed: 3);
        _host.Load("Copies", _ => { });
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_copied_student_tree_matches_the_one_its_factory_builds()
    {
        var copied = StudentTree.Build();
        AddTree(copied, "First");
        var copy = AddTree(copied, "Second");
        var built = AddTree(StudentTree.Build(buildOnce: false), "Built");

        var copyTasks = Tasks(copy);
        var builtTasks = Tasks(built);
        Assert.Equal(builtTasks.Count, copyTasks.Count);
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < builtTasks.Count; i++)
        {
            Assert.Equal(builtTasks[i].GetType(), copyTasks[i].GetType());
            pairs.Add(builtTasks[i], copyTasks[i]);
        }
        for (int i = 0; i < builtTasks.Count; i++)
            for (var type = builtTasks[i].GetType(); type != typeof(object); type = type.BaseType!)
                foreach (var field in type.GetFields(Fields))
                    Same(field.GetValue(builtTasks[i]), field.GetValue(copyTasks[i]), pairs, copy, $"{type.Name}.{field.Name} of task {i}");
    }

    private BehaviourTree AddTree(BehaviourTreeAsset asset, string name)
    {
        var tree = _host.Scene.CreateObject(name).AddComponent<BehaviourTree>(t => t.Asset = asset);
        // Built, not woken: waking fills in each task's own object, which is not the factory's doing (building
        // makes only the callbacks a task keeps to itself).
        typeof(BehaviourTree).GetMethod("EnsureTasks", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(tree, null);
        return tree;
    }

    private static List<Task> Tasks(BehaviourTree tree) =>
        (List<Task>)typeof(BehaviourTree).GetField("_tasks", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(tree)!;

    /// <summary>Built and copied values agree: links by position, named variables by name, constants by value and
    /// by which tasks share them; the copy's constants are never the built tree's.</summary>
    private static void Same(object? built, object? copied, Dictionary<object, object> pairs, BehaviourTree copy, string where)
    {
        switch (built)
        {
            case null:
                Assert.True(copied == null, where);
                return;
            case BehaviourTree:
                Assert.True(ReferenceEquals(copy, copied), $"{where} is not the student's tree");
                return;
            case Task:
                Assert.True(ReferenceEquals(pairs[built], copied), $"{where} links another task");
                return;
            // A callback made as the task was built: to the same method, of its own task.
            case Delegate callback:
                var made = Assert.IsAssignableFrom<Delegate>(copied);
                Assert.True(callback.Method == made.Method, $"{where} calls {made.Method.Name} instead of {callback.Method.Name}");
                Assert.True(callback.Target is Task && ReferenceEquals(pairs[callback.Target], made.Target), $"{where} calls another task");
                return;
            case SharedVariable v when v.Name != "":
                Assert.True(ReferenceEquals(copy.GetVariable(v.Name), copied), $"{where} is not the student's own \"{v.Name}\"");
                return;
            case SharedVariable v:
                var c = Assert.IsAssignableFrom<SharedVariable>(copied);
                Assert.True(c.Name == "" && Equals(v.GetValue(), c.GetValue()), $"{where}: {c} instead of {v}");
                if (pairs.TryGetValue(v, out var seen)) Assert.True(ReferenceEquals(seen, c), $"{where} no longer shares its constant");
                else
                {
                    Assert.False(pairs.Values.Contains(c, ReferenceEqualityComparer.Instance), $"{where} shares a constant it did not");
                    pairs.Add(v, c);
                }
                return;
            case string or Enum or ValueType when built.GetType().IsPrimitive || built is string or Enum:
                Assert.True(Equals(built, copied), $"{where}: {copied} instead of {built}");
                return;
            case IList list:
                var other = Assert.IsAssignableFrom<IList>(copied);
                Assert.False(ReferenceEquals(list, other), $"{where} is the built tree's own array");
                Assert.Equal(list.Count, other.Count);
                for (int i = 0; i < list.Count; i++) Same(list[i], other[i], pairs, copy, $"{where}[{i}]");
                return;
            case ValueType:
                for (var type = built.GetType(); type != typeof(ValueType) && type != null; type = type.BaseType)
                    foreach (var field in type.GetFields(Fields))
                        Same(field.GetValue(built), field.GetValue(copied), pairs, copy, $"{where}.{field.Name}");
                return;
            default:
                Assert.Fail($"{where} holds a {built.GetType().Name}");
                return;
        }
    }
}
