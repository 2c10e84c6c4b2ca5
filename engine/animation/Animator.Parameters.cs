namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly HashSet<int> _warnedParameters = new();
    private AnimatorParameterType[] _types = [];
    // The parameters' hashes by slot (unique: a controller refuses a second parameter of a name). A controller has
    // few, and the ones set every frame come first, so a scan from the front beats hashing; the index serves big ones.
    private int[] _hashes = [];
    private bool _scanHashes;
    private const int ScannedParameters = 64;
    private float[] _floats = [];
    private float[] _velocities = [];
    private int[] _ints = [];
    private bool[] _bools = [];

    private void BindParameters()
    {
        _parameterIndex.Clear();
        var defs = Controller?.Parameters;
        int n = defs?.Count ?? 0;
        _types = new AnimatorParameterType[n];
        _hashes = new int[n];
        _floats = new float[n];
        _velocities = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = defs![i];
            _parameterIndex[p.Hash] = i;
            _hashes[i] = p.Hash;
            _types[i] = p.Type;
            _floats[i] = p.DefaultValue;
            _ints[i] = (int)p.DefaultValue;
            _bools[i] = p.DefaultValue != 0f && p.Type != AnimatorParameterType.Trigger;
        }
        _scanHashes = n <= ScannedParameters;
    }

    public bool HasParameter(int hash) => _parameterIndex.ContainsKey(hash);

    public float GetFloat(int hash) => Find(hash, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;
    public int GetInteger(int hash) => Find(hash, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;
    public bool GetBool(int hash) => Find(hash, AnimatorParameterType.Bool) is var i and >= 0 && _bools[i];
    /// <summary>True while a trigger waits for a transition to take it.</summary>
    public bool IsTriggerSet(int hash) => Find(hash, AnimatorParameterType.Trigger) is var i and >= 0 && _bools[i];

    public void SetFloat(int hash, float value)
    {
        int i = Find(hash, AnimatorParameterType.Float);
        if (i < 0) return;
        WriteFloat(i, value);
        _velocities[i] = 0f;
    }

    /// <summary>Moves the float towards <paramref name="value"/>, critically damped over about <paramref name="dampTime"/>
    /// seconds; call it every frame with that frame's time.</summary>
    public void SetFloat(int hash, float value, float dampTime, float deltaTime)
    {
        int i = Find(hash, AnimatorParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0f) { WriteFloat(i, value); _velocities[i] = 0f; return; }
        WriteFloat(i, MathUtil.SmoothDamp(_floats[i], value, ref _velocities[i], dampTime, Math.Max(0f, deltaTime)));
    }

    public void SetInteger(int hash, int value)
    {
        int i = Find(hash, AnimatorParameterType.Int);
        if (i >= 0 && _ints[i] != value) { _ints[i] = value; Written(i); }
    }

    public void SetBool(int hash, bool value)
    {
        int i = Find(hash, AnimatorParameterType.Bool);
        if (i >= 0) WriteBool(i, value);
    }

    public void SetTrigger(int hash)
    {
        int i = Find(hash, AnimatorParameterType.Trigger);
        if (i >= 0) WriteBool(i, true);
    }

    public void ResetTrigger(int hash)
    {
        int i = Find(hash, AnimatorParameterType.Trigger);
        if (i >= 0) WriteBool(i, false);
    }

    // By-name forms hash on each call: fine for rare calls, callers in hot paths keep the hash.
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    private int Find(int hash, AnimatorParameterType type)
    {
        if (!_bound) Rebind();
        if (IndexOf(hash) is var i and >= 0 && _types[i] == type) return i;
        // A typo in a parameter name would otherwise fail silently; say so once per name.
        if (_warnedParameters.Add(hash))
            Log.Warning($"Animator on '{Name}': no {type} parameter with hash {hash} in controller '{Controller?.Name}'.");
        return -1;
    }

    /// <summary>The slot of a parameter hash, or -1.</summary>
    private int IndexOf(int hash)
    {
        if (!_scanHashes) return _parameterIndex.TryGetValue(hash, out int found) ? found : -1;
        var hashes = _hashes;
        for (int i = 0; i < hashes.Length; i++)
            if (hashes[i] == hash) return i;
        return -1;
    }

    // Only a real change counts: a damped float that has settled leaves the version alone.
    private void WriteFloat(int i, float value)
    {
        if (BitConverter.SingleToInt32Bits(_floats[i]) == BitConverter.SingleToInt32Bits(value)) return;
        _floats[i] = value;
        Written(i);
    }

    private void WriteBool(int i, bool value)
    {
        if (_bools[i] == value) return;
        _bools[i] = value;
        Written(i);
    }

    /// <summary>The bit that stands for a parameter slot in a set of parameters read or written; the slots past
    /// the 63rd share the last bit (a write of one of them wakes every layer that reads any of them).</summary>
    internal static ulong ParameterBit(int slot) => (uint)slot < 63u ? 1UL << slot : 1UL << 63;

    // A value changed: a layer whose transitions all stayed shut may open only if they read it.
    private void Written(int slot)
    {
        ulong bit = ParameterBit(slot);
        bool opens = false;
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i].Written |= bit;
            opens |= (_layers[i].QuietReads & bit) != 0;
        }
        if (opens) WakeUp();
    }

    private bool Holds(in AnimatorCondition c, int i)
    {
        // A slot past this animator's parameters: the controller gained one after the bind.
        if ((uint)i >= (uint)_types.Length) return false;
        // Most conditions are triggers and bools: answer those before reading a number.
        if (c.Mode == ConditionMode.If) return _bools[i];
        if (c.Mode == ConditionMode.IfNot) return !_bools[i];
        var type = _types[i];
        float v = type == AnimatorParameterType.Float ? _floats[i] : type == AnimatorParameterType.Int ? _ints[i] : _bools[i] ? 1f : 0f;
        return c.Mode switch
        {
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var slots = t.SlotsIn(Controller!);
        for (int k = 0; k < slots.Length; k++)
            if ((uint)slots[k] < (uint)_types.Length && _types[slots[k]] == AnimatorParameterType.Trigger) WriteBool(slots[k], false);
    }
}
