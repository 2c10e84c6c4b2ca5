namespace SchoolGame.Engine.Animation;

/// <summary>A state of a layer: the clip it plays (none holds the rest pose), a speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed
    {
        get => _speed;
        // A quiet layer keeps its state's speed: an edit tells it to look again.
        set { _speed = value; AnimatorAuthoring.Edited(); }
    }
    private float _speed = 1f;
    internal int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.15f)
    {
        var t = new AnimatorTransition(destination, duration);
        _transitions.Add(t);
        AnimatorAuthoring.Edited();
        return t;
    }
}
