using System.Numerics;

namespace SchoolGame.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones (children found by name) of its object. Callers address
/// parameters by <see cref="StringToHash"/> computed once. Each frame, after Update: transitions are taken, clip
/// events fire, the pose is written, IK handlers on this object run, then the hands go to their IK goals.
/// </summary>
public sealed partial class Animator : Component, IPoseSource
{
    // Designer fields.
    /// <summary>The state machine; set before the object wakes, or call <see cref="Rebind"/> after changing it.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // A pose still owed was taken from the old state machine: pay it before that goes (waking it).
            ((IPoseSource)this).WriteOwedPose();
            _controller = value;
            // Its transitions are others: no layer may stay quiet on what the old ones read.
            for (int i = 0; i < _layers.Length; i++) _layers[i].QuietState = -1;
        }
    }
    private AnimatorController? _controller;
    /// <summary>When on, motion of the clips' root channels ("" bone) moves this object; when off it is dropped.</summary>
    public bool ApplyRootMotion
    {
        get => _applyRootMotion;
        set { if (value != _applyRootMotion) { WakeUp(); _applyRootMotion = value; } }
    }
    private bool _applyRootMotion;

    /// <summary>Plays on real time (interface animators that run while the game is paused).</summary>
    public bool UnscaledTime
    {
        get => _unscaledTime;
        set { if (value != _unscaledTime) { WakeUp(); _unscaledTime = value; } }
    }
    private bool _unscaledTime;

    /// <summary>Playback rate of every layer.</summary>
    public float Speed
    {
        get => _speed;
        set { if (BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(_speed)) { WakeUp(); _speed = value; } }
    }
    private float _speed = 1f;
    public string LeftHandBone { get; set; } = "LeftHand";
    public string RightHandBone { get; set; } = "RightHand";

    private bool _bound;

    /// <summary>A stable 32-bit hash of a parameter or state name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    protected internal override void Awake() => Rebind();

    protected internal override void OnEnable() => (_system = Scene.GetSystem<AnimatorSystem>()).Add(this);

    protected internal override void OnDisable() => _system?.Remove(this);

    /// <summary>Rebuilds parameters, layers and bone bindings from <see cref="Controller"/>; parameter values return to their defaults.</summary>
    public void Rebind()
    {
        // The layers and bones are about to be rebuilt: pay what they are owed first, as the frame that took the pose would have.
        ((IPoseSource)this).WriteOwedPose();
        BindParameters();
        BindLayers();
        BindBones();
        PrepareTransitionSlots();
        PrepareReceivers();
        _bound = true;
    }

    // Works out every transition's parameter slots now, so no frame of play is the first to need them and
    // allocate them (the controllers are shared, so which frame that would be depends on what ran before).
    private void PrepareTransitionSlots()
    {
        var c = Controller;
        if (c == null) return;
        foreach (var layer in c._layers)
        {
            foreach (var t in layer._anyState) t.SlotsIn(c);
            foreach (var state in layer._states)
                foreach (var t in state._transitions) t.SlotsIn(c);
        }
    }

    /// <summary>One frame: the layers step, the pose is taken, IK runs. <paramref name="hierarchyVersion"/> is the
    /// scene's, which tells whether components were added since the last frame.</summary>
    internal void Advance(float deltaTime, int hierarchyVersion)
    {
        if (!_bound) Rebind();
        if (Controller != null)
        {
            float dt = Math.Max(0f, deltaTime * Speed);
            int edits = AnimatorAuthoring.Edits;
            if (AllCoast(dt, edits))
            {
                for (int i = 0; i < _layers.Length; i++) _layers[i].Coast(dt);
            }
            else
            {
                // A step may fire events, and their receivers may read a bone: the pose owed must show as taken.
                Freeze();
                for (int i = 0; i < _layers.Length; i++) StepLayer(i, dt);
            }
            TakePose();
        }
        RunIK(hierarchyVersion);
    }

    public int LayerCount => _layers.Length;

    public float GetLayerWeight(int layer) => layer == 0 ? 1f : ValidLayer(layer) ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (!ValidLayer(layer)) return;
        Freeze();
        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string layerName)
    {
        var layers = Controller?.Layers;
        if (layers == null) return -1;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Name == layerName) return i;
        return -1;
    }

    private bool ValidLayer(int layer) => (uint)layer < (uint)_layers.Length;

    private static Quaternion Euler(Vector3 degrees) => MathUtil.FromEuler(degrees);
}
