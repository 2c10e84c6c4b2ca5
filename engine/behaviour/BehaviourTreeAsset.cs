namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// What an editor would save as a behaviour tree: its variables with their initial values and a factory
/// that builds a fresh task tree for each character. The factory receives the character's tree, whose
/// variables already exist, so it binds task fields with <see cref="BehaviourTree.Variable{TVariable}"/>
/// and links tasks of the same tree to each other by plain references.
/// </summary>
public sealed class BehaviourTreeAsset
{
    private readonly Func<BehaviourTree, Task> _buildRoot;
    private readonly List<SharedVariable> _variables = new();

    public BehaviourTreeAsset(string name, Func<BehaviourTree, Task> buildRoot)
    {
        Name = name;
        _buildRoot = buildRoot;
    }

    public string Name { get; }

    /// <summary>
    /// Run the factory once and give every tree a copy of that build, instead of running it for each tree. Only
    /// for a factory that builds the same tasks whatever the tree (its tasks link nothing but their own tree's
    /// tasks and variables); an asset of many characters pays for its factory's work once. A tree of such an
    /// asset makes its copy when its object wakes, as part of the object's setup.
    /// </summary>
    public bool BuildOnce { get; init; }

    private TreePrototype? _prototype;
    private readonly Lock _prototypeGate = new();
    public IReadOnlyList<SharedVariable> Variables => _variables;

    public BehaviourTreeAsset AddBool(string name, bool value = false) => AddVariable(new SharedBool(name, value));
    public BehaviourTreeAsset AddInt(string name, int value = 0) => AddVariable(new SharedInt(name, value));
    public BehaviourTreeAsset AddFloat(string name, float value = 0f) => AddVariable(new SharedFloat(name, value));
    public BehaviourTreeAsset AddString(string name, string value = "") => AddVariable(new SharedString(name, value));
    public BehaviourTreeAsset AddObject(string name, SceneObject? value = null) => AddVariable(new SharedObject(name, value));

    /// <summary>Adds a variable whose current value becomes the initial value of every tree built from this asset.</summary>
    public BehaviourTreeAsset AddVariable(SharedVariable initial)
    {
        // The one build links variables by their place in the asset: the list is fixed once it exists.
        if (Volatile.Read(ref _prototype) != null)
            throw new InvalidOperationException($"Tree \"{Name}\" is built already; add \"{initial.Name}\" before its first tree.");
        if (string.IsNullOrEmpty(initial.Name))
            throw new ArgumentException($"Tree \"{Name}\": a tree variable needs a name.", nameof(initial));
        foreach (var v in _variables)
            if (v.Name == initial.Name)
                throw new ArgumentException($"Tree \"{Name}\" already has a variable \"{initial.Name}\".", nameof(initial));
        _variables.Add(initial);
        return this;
    }

    internal Task BuildRoot(BehaviourTree tree) =>
        _buildRoot(tree) ?? throw new InvalidOperationException($"Tree \"{Name}\" built no root task.");

    /// <summary>The task tree for <paramref name="tree"/>, whose variables exist: built, or copied from the one build.</summary>
    internal Task BuildFor(BehaviourTree tree, IReadOnlyList<SharedVariable> variables)
    {
        if (!BuildOnce) return BuildRoot(tree);
        // Runtimes on other threads may share an asset; the prototype is made once and only read after.
        var prototype = Volatile.Read(ref _prototype);
        if (prototype == null)
            lock (_prototypeGate)
            {
                prototype = _prototype ??= new TreePrototype(this);
            }
        return prototype.CopyFor(variables);
    }
}
