namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private AnimatorLayerState[] _layers = [];

    private void BindLayers()
    {
        var layers = Controller?.Layers;
        int n = layers?.Count ?? 0;
        _layers = new AnimatorLayerState[n];
        _poseLive = false;
        for (int i = 0; i < n; i++) _layers[i] = new AnimatorLayerState(layers![i].DefaultWeight);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!_bound) Rebind();
        WakeUp();
        if (!ValidLayer(layer) || Controller!.Layers[layer].States.Count == 0) return default;
        ref var l = ref _layers[layer];
        var s = Controller.Layers[layer].States[l.Current];
        float length = s.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(s.NameHash, length > 0f ? (float)(l.Time / length) : 0f, length, s.Clip?.Loop ?? false);
    }

    public bool IsInTransition(int layer) => ValidLayer(layer) && _layers[layer].InTransition;

    /// <summary>Jumps to a state at once (no fade), at a normalised time into it. An unknown state is logged and ignored.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Enter(stateHash, layer, normalizedTime, 0f);

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Fades from the playing state into another over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(int stateHash, float duration, int layer = 0, float normalizedTime = 0f) => Enter(stateHash, layer, normalizedTime, duration);

    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = 0f) =>
        CrossFade(StringToHash(stateName), duration, layer, normalizedTime);

    private void Enter(int stateHash, int layer, float normalizedTime, float fade)
    {
        if (!_bound) Rebind();
        int state = ValidLayer(layer) ? Controller!.Layers[layer].FindState(stateHash) : -1;
        if (state < 0)
        {
            Log.Warning($"Animator on '{Name}': no state with hash {stateHash} on layer {layer}.");
            return;
        }
        Switch(layer, state, fade, normalizedTime);
    }

    private void Switch(int layer, int state, float fade, float normalizedTime)
    {
        Freeze();
        ref var l = ref _layers[layer];
        var clip = Controller!.Layers[layer].States[state].Clip;
        l.QuietState = -1;
        if (fade > 0f)
        {
            l.Previous = l.Current;
            l.PreviousTime = l.Time;
            l.FadeElapsed = 0f;
            l.FadeDuration = fade;
        }
        else l.Previous = -1;
        l.Current = state;
        l.Time = normalizedTime * (double)(clip?.Length ?? 0f);
    }

    // Most layers of most characters sit quiet in one state: until the next instant an event of its clip fires,
    // all such a frame does is move its time on, which it does from what the layer keeps, without reaching into
    // the state machine.
    private bool AllCoast(float dt, int edits)
    {
        for (int i = 0; i < _layers.Length; i++)
            if (!_layers[i].CanCoast(dt, edits)) return false;
        return true;
    }

    private void StepLayer(int layer, float dt)
    {
        ref var l = ref _layers[layer];
        // Read for each layer: an event of the one before may have edited a state machine.
        int edits = AnimatorAuthoring.Edits;
        if (l.CanCoast(dt, edits))
        {
            l.Coast(dt);
            return;
        }
        var def = _controller!._layers[layer];
        var states = def._states;
        if (states.Count == 0) return;
        var state = states[l.Current];
        double from = l.Time;
        l.Time += dt * state.Speed;
        if (l.Previous >= 0)
        {
            l.PreviousTime += dt * states[l.Previous].Speed;
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration) l.Previous = -1;
        }
        var clip = state.Clip;
        if (clip != null && clip._events.Count > 0 && (layer == 0 || l.Weight > 0f)) FireEvents(clip, from, l.Time);
        if (l.InTransition) return;
        // Conditions read only parameters, so a state whose transitions all stayed shut stays shut until a
        // parameter they read changes; exit times read the clock and are never skipped.
        if (l.IsQuiet(edits))
        {
            l.QuietUntil = NextEventAt(clip, l.Time);
            return;
        }
        if (TakeTransition(layer, def, state, out bool timed, out ulong reads) || timed) { l.QuietState = -1; return; }
        l.QuietState = l.Current;
        l.QuietReads = reads;
        l.Written = 0;
        l.QuietEdits = edits;
        l.QuietSpeed = state.Speed;
        l.QuietUntil = NextEventAt(clip, l.Time);
    }

    /// <summary>Takes the first transition that is ready; <paramref name="timed"/> tells whether any checked one has an
    /// exit time, <paramref name="reads"/> which parameters the ones checked read.</summary>
    private bool TakeTransition(int layer, AnimatorLayer def, AnimatorState state, out bool timed, out ulong reads)
    {
        timed = false;
        reads = 0;
        // Index loops: foreach over an IReadOnlyList boxes its enumerator every frame.
        var any = def._anyState;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state) continue;
            timed |= t.HasExitTime;
            reads |= Reads(t);
            if (!Ready(t, layer, state)) continue;
            Take(layer, t);
            return true;
        }
        var own = state._transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            timed |= t.HasExitTime;
            reads |= Reads(t);
            if (!Ready(t, layer, state)) continue;
            Take(layer, t);
            return true;
        }
        return false;
    }

    private ulong Reads(AnimatorTransition t)
    {
        var slots = t.SlotsIn(_controller!);
        ulong reads = 0;
        for (int i = 0; i < slots.Length; i++) reads |= ParameterBit(slots[i]);
        return reads;
    }

    private bool Ready(AnimatorTransition t, int layer, AnimatorState state)
    {
        if (t.HasExitTime)
        {
            float exit = t._exitTime;
            float length = state.Clip?.Length ?? 0f;
            double normalized = length > 0f ? _layers[layer].Time / length : 1.0;
            if (normalized < exit) return false;
        }
        else if (t._conditions.Count == 0) return false; // no condition and no exit time would fire every frame
        var conditions = t._conditions;
        var slots = t.SlotsIn(Controller!);
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i], slots[i])) return false;
        return true;
    }

    private void Take(int layer, AnimatorTransition t)
    {
        ConsumeTriggers(t);
        Switch(layer, t.Destination.Index, t.Duration, 0f);
    }
}
