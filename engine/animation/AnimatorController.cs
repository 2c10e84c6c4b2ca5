namespace SchoolGame.Engine.Animation;

/// <summary>
/// An authored state machine: parameters and layers of states. Built once in scene code and shared by every
/// animator that uses it; animators keep their own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    internal readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Changes when a parameter is added, so transitions know their parameter slots are stale.</summary>
    internal int Revision { get; private set; }

    /// <summary>The slot of the parameter with this hash (its place in <see cref="Parameters"/>), or -1.</summary>
    internal int SlotOf(int hash)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Hash == hash) return i;
        return -1;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        int hash = Animator.StringToHash(name);
        foreach (var p in _parameters)
            if (p.Hash == hash) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Revision++;
        AnimatorAuthoring.Edited();
        return this;
    }

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>The first layer is the base layer; its weight is always 1.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, LayerBlending blending = LayerBlending.Override)
    {
        var layer = new AnimatorLayer(name, _layers.Count == 0 ? 1f : defaultWeight, blending);
        _layers.Add(layer);
        AnimatorAuthoring.Edited();
        return layer;
    }
}
