namespace SchoolGame.Engine.Animation;

/// <summary>An authored layer: its states (the first added is the default), transitions from any state, its weight and blending.</summary>
public sealed class AnimatorLayer
{
    // Internal so the animator's per-frame loops index the lists directly rather than through the interfaces.
    internal readonly List<AnimatorState> _states = new();
    internal readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(string name, float defaultWeight, LayerBlending blending)
    {
        Name = name;
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
        Blending = blending;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public LayerBlending Blending { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(Animator.StringToHash(name)) >= 0) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip, _states.Count);
        _states.Add(s);
        AnimatorAuthoring.Edited();
        return s;
    }

    /// <summary>A transition taken from whichever state plays (never into the state already playing).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.15f)
    {
        var t = new AnimatorTransition(destination, duration);
        _anyState.Add(t);
        AnimatorAuthoring.Edited();
        return t;
    }

    public int FindState(int nameHash)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].NameHash == nameHash) return i;
        return -1;
    }
}
