using System.Numerics;

namespace SchoolGame.Engine.Animation;

public sealed partial class Animator
{
    private const int RootBone = -2;
    private const int MissingBone = -1;

    private readonly List<Transform> _bones = new();
    private int _boneCount; // the bones' count, kept here so a frame need not look into the list
    private readonly Dictionary<AnimationClip, int[]> _clipBones = new();
    private Vector3[] _restPosition = [], _restScale = [];
    private Quaternion[] _restRotation = [];
    // Offsets from rest: the sum over layers, and one layer's while it is sampled.
    private Vector3[] _position = [], _euler = [], _scale = [];
    private Vector3[] _layerPosition = [], _layerEuler = [], _layerScale = [];
    private bool[] _touched = [];
    private Vector3 _rootPosition, _rootEuler, _layerRootPosition, _layerRootEuler, _lastRootPosition, _lastRootEuler;
    private bool _rootTouched;
    private bool _hasRootChannels;

    private void BindBones()
    {
        _bones.Clear();
        _clipBones.Clear();
        _lastRootPosition = _lastRootEuler = Vector3.Zero;
        var layers = Controller?.Layers;
        if (layers != null)
        {
            foreach (var layer in layers)
                foreach (var state in layer.States)
                    if (state.Clip != null && !_clipBones.ContainsKey(state.Clip)) _clipBones[state.Clip] = BindClip(state.Clip);
        }
        _hasRootChannels = false;
        foreach (var map in _clipBones.Values)
            if (Array.IndexOf(map, RootBone) >= 0) _hasRootChannels = true;
        int n = _bones.Count;
        _boneCount = n;
        _restPosition = new Vector3[n];
        _restScale = new Vector3[n];
        _restRotation = new Quaternion[n];
        _position = new Vector3[n]; _euler = new Vector3[n]; _scale = new Vector3[n];
        _layerPosition = new Vector3[n]; _layerEuler = new Vector3[n]; _layerScale = new Vector3[n];
        _touched = new bool[n];
        for (int i = 0; i < n; i++)
        {
            _restPosition[i] = _bones[i].LocalPosition;
            _restRotation[i] = _bones[i].LocalRotation;
            _restScale[i] = _bones[i].LocalScale;
        }
        _leftHand = FindBone(Transform, LeftHandBone);
        _rightHand = FindBone(Transform, RightHandBone);
    }

    private int[] BindClip(AnimationClip clip)
    {
        var map = new int[clip.Channels.Count];
        for (int c = 0; c < map.Length; c++)
        {
            string bone = clip.Channels[c].Bone;
            if (bone.Length == 0) { map[c] = RootBone; continue; }
            var t = FindBone(Transform, bone);
            if (t == null)
            {
                Log.Warning($"Animator on '{Name}': clip '{clip.Name}' moves bone '{bone}', which is not under it.");
                map[c] = MissingBone;
                continue;
            }
            int index = _bones.IndexOf(t);
            if (index < 0) { index = _bones.Count; _bones.Add(t); }
            map[c] = index;
        }
        return map;
    }

    private static Transform? FindBone(Transform parent, string name)
    {
        if (name.Length == 0) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            var deeper = FindBone(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private bool _poseOwed;
    // The pose taken is the layers as they stand: nothing has changed them since. Most frames of most characters
    // only move quiet layers' times on and take the pose again, so copying it aside each frame would be wasted.
    private bool _poseLive;

    /// <summary>Copies the taken pose aside before the layers change, so a pose owed is written as it stood.</summary>
    private void Freeze()
    {
        // Everything that changes the layers comes here first.
        WakeUp();
        if (!_poseLive) return;
        _poseLive = false;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var l = ref _layers[i];
            float weight = i == 0 ? 1f : l.Weight;
            l.PosedWeight = weight;
            // A layer that went quiet in a state has states (they are never taken away).
            l.PosedSkip = weight <= 0f || (l.QuietState < 0 && _controller!._layers[i]._states.Count == 0);
            if (l.PosedSkip) continue;
            l.PosedBlend = l.Blend;
            l.PosedCurrent = l.Current;
            l.PosedTime = l.Time;
            l.PosedPrevious = l.Previous;
            l.PosedPreviousTime = l.PreviousTime;
        }
    }

    // Nothing may read a bone between frames without first getting the pose this frame would have written,
    // so the bones owe the pose until one of them (or anything under them) is touched; unseen characters
    // then cost only their state machines. Root motion moves the object itself and is applied every frame.
    private void TakePose()
    {
        // No bones and no root channels: there is no pose to take (a bell, a gauge), only root motion's nothing.
        if (_boneCount == 0 && !_hasRootChannels)
        {
            _rootPosition = _rootEuler = Vector3.Zero;
            if (ApplyRootMotion) ApplyRoot();
            return;
        }
        // The pose is of the layers as they stand now; it is copied aside only before they next change (Freeze).
        _poseLive = true;
        // A layer without states shows nothing in this pose even if one is added before the pose is written.
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].QuietState < 0 && _controller!._layers[i]._states.Count == 0) { Freeze(); break; }
        // Without root channels the root offsets are zero whatever plays, and stay so since the bind zeroed the
        // last ones: there is nothing to move unless root motion is on.
        if (_hasRootChannels) Pose(bones: false);
        else _rootPosition = _rootEuler = Vector3.Zero;
        if (_hasRootChannels || ApplyRootMotion) ApplyRoot();
        // Still owed from an earlier frame: nothing read a bone since, so each still points here and is still dirty.
        if (_poseOwed || _boneCount == 0) return;
        _poseOwed = true;
        for (int b = 0; b < _bones.Count; b++) _bones[b].OwePose(this);
    }

    void IPoseSource.WriteOwedPose()
    {
        WakeUp();
        if (!_poseOwed) return;
        _poseOwed = false;
        for (int b = 0; b < _bones.Count; b++) _bones[b].PosePaid();
        Pose(bones: true);
    }

    /// <summary>Sums the layers of the taken pose; the root offsets always, the bones' only when asked, then writes them.</summary>
    private void Pose(bool bones)
    {
        Freeze();
        int n = bones ? _bones.Count : 0;
        if (bones) { Array.Clear(_position); Array.Clear(_euler); Array.Clear(_scale); }
        _rootPosition = _rootEuler = Vector3.Zero;
        var layers = _controller!._layers;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var p = ref _layers[i];
            if (p.PosedSkip) continue;
            float weight = p.PosedWeight;
            if (bones) { Array.Clear(_layerPosition); Array.Clear(_layerEuler); Array.Clear(_layerScale); Array.Clear(_touched); }
            _layerRootPosition = _layerRootEuler = Vector3.Zero;
            _rootTouched = false;
            var def = layers[i];
            var states = def._states;
            Sample(states[p.PosedCurrent].Clip, p.PosedTime, p.PosedBlend, bones);
            var previous = p.PosedPrevious >= 0 ? states[p.PosedPrevious].Clip : null;
            if (previous != null) Sample(previous, p.PosedPreviousTime, 1f - p.PosedBlend, bones);
            bool additive = i > 0 && def.Blending == LayerBlending.Additive;
            for (int b = 0; b < n; b++)
            {
                if (additive) { _position[b] += _layerPosition[b] * weight; _euler[b] += _layerEuler[b] * weight; _scale[b] += _layerScale[b] * weight; }
                else if (i == 0 || _touched[b])
                {
                    _position[b] = Vector3.Lerp(_position[b], _layerPosition[b], weight);
                    _euler[b] = Vector3.Lerp(_euler[b], _layerEuler[b], weight);
                    _scale[b] = Vector3.Lerp(_scale[b], _layerScale[b], weight);
                }
            }
            if (additive) { _rootPosition += _layerRootPosition * weight; _rootEuler += _layerRootEuler * weight; }
            else if (i == 0 || _rootTouched)
            {
                _rootPosition = Vector3.Lerp(_rootPosition, _layerRootPosition, weight);
                _rootEuler = Vector3.Lerp(_rootEuler, _layerRootEuler, weight);
            }
        }
        for (int b = 0; b < n; b++)
            _bones[b].SetLocalPose(_restPosition[b] + _position[b], _restRotation[b] * Euler(_euler[b]), _restScale[b] * (Vector3.One + _scale[b]));
    }

    // Root channels move the object by their change since last frame, so turning root motion on never jumps.
    private void ApplyRoot()
    {
        if (ApplyRootMotion)
        {
            // A still root (a seated character's clips carry no root channels) leaves the transform alone, unread:
            // a write of the same place would mark the model and every bone moved for physics and watchers.
            var step = _rootPosition - _lastRootPosition;
            var turn = _rootEuler - _lastRootEuler;
            if (step != Vector3.Zero || turn != Vector3.Zero)
            {
                var t = Transform;
                var rotation = t.LocalRotation;
                if (step != Vector3.Zero) t.LocalPosition += Vector3.Transform(step, rotation);
                if (turn != Vector3.Zero) t.LocalRotation = rotation * Euler(turn);
            }
        }
        _lastRootPosition = _rootPosition;
        _lastRootEuler = _rootEuler;
    }

    private void Sample(AnimationClip? clip, double time, float weight, bool bones)
    {
        if (clip == null || weight <= 0f || !_clipBones.TryGetValue(clip, out var map)) return;
        float t = clip.NormalizedAt(time);
        var channels = clip._channels;
        for (int c = 0; c < map.Length; c++)
        {
            int b = map[c];
            if (b == MissingBone || (!bones && b != RootBone)) continue;
            var ch = channels[c];
            float v = ch.Sample(t) * weight;
            if (b == RootBone)
            {
                _rootTouched = true;
                Add(ref _layerRootPosition, ref _layerRootEuler, ch.Property, v);
                continue;
            }
            _touched[b] = true;
            if (ch.Property == ChannelProperty.Scale) _layerScale[b] += new Vector3(v);
            else Add(ref _layerPosition[b], ref _layerEuler[b], ch.Property, v);
        }
    }

    private static void Add(ref Vector3 position, ref Vector3 euler, ChannelProperty property, float v)
    {
        switch (property)
        {
            case ChannelProperty.PositionX: position.X += v; break;
            case ChannelProperty.PositionY: position.Y += v; break;
            case ChannelProperty.PositionZ: position.Z += v; break;
            case ChannelProperty.RotationX: euler.X += v; break;
            case ChannelProperty.RotationY: euler.Y += v; break;
            case ChannelProperty.RotationZ: euler.Z += v; break;
        }
    }
}
