namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// Ticks every live behaviour tree of the scene once per frame, after the fixed steps and the components'
/// updates, and before the navigation grid moves the agents the trees steered.
/// </summary>
public sealed class BehaviourSystem : SceneSystem
{
    private readonly List<BehaviourTree> _trees = new(256);

    public override int Order => 100;
    public int TreeCount => _trees.Count;
    /// <summary>Trees ticked for the first time so far (a first tick wakes the tree's tasks, which may make things).</summary>
    public int FirstTicks { get; private set; }

    internal void Register(BehaviourTree tree) => _trees.Add(tree);
    internal void Unregister(BehaviourTree tree) => _trees.Remove(tree);

    protected internal override void Update()
    {
        // Trees woken during this pass wait for the next frame.
        int count = _trees.Count;
        for (int i = 0; i < count && i < _trees.Count; i++)
        {
            var tree = _trees[i];
            if (!tree.CanTick) continue;
            if (tree.TickCount == 0) FirstTicks++;
            tree.Tick();
        }
    }
}
