using System.Numerics;

namespace SchoolGame.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are cached and
/// recomputed lazily when this or any parent changes. Coordinates: y up, z forward, x right; a positive
/// yaw turns +z towards +x.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _worldVersion;
    // The inverse of the world matrix, kept apart (and only for transforms asked for it) so that every other
    // transform stays small: a placing under a parent (every walking student's) inverts the parent's matrix,
    // and parents rarely move.
    private InverseCache? _inverse;

    private sealed class InverseCache
    {
        public Matrix4x4 Matrix;
        public int Version;
    }
    private IPoseSource? _poseSource;
    private ITransformWatcher[]? _watchers;
    private int _watcherCount;
    private int _watcherSlots;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children at once, so a holder that fills and empties in play
    /// (a carried stack, a pool) never grows its list mid-game.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Vector3 LocalPosition { get { Posed(); return _localPosition; } set { Posed(); _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get { Posed(); return _localRotation; } set { Posed(); _localRotation = Quaternion.Normalize(value); MarkDirty(); TouchLayout(); } }
    public Vector3 LocalScale { get { Posed(); return _localScale; } set { Posed(); _localScale = value; MarkDirty(); TouchLayout(); } }

    /// <summary>Sets the local position, rotation and scale at once; nothing is marked moved when all three
    /// are already so (an animator rewriting a still bone).</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Posed();
        rotation = Quaternion.Normalize(rotation);
        if (Same(position, _localPosition) && Same(rotation, _localRotation) && Same(scale, _localScale)) return;
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        MarkDirty();
        TouchLayout();
    }

    // A UI element's scale and rotation are part of its canvas's layout, which is kept while nothing changes.
    private void TouchLayout() => SceneObject.Rect?.TouchLayout();

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees (pitch about x, yaw about y, roll about z), applied yaw, then pitch, then roll.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }

    /// <summary>Changes whenever the world pose is worked out anew after this object or an ancestor moved, so
    /// a cache of something placed by this transform can tell it still holds without comparing matrices.</summary>
    public int WorldVersion { get { Refresh(); return _worldVersion; } }
    public Matrix4x4 WorldToLocal
    {
        get
        {
            int version = WorldVersion;
            if (_inverse == null || _inverse.Version != version)
            {
                _inverse ??= new InverseCache();
                Matrix4x4.Invert(_localToWorld, out _inverse.Matrix);
                _inverse.Version = version;
            }
            return _inverse.Matrix;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            if (_parent == null) { SceneObject.Scene?.SetRootIndex(SceneObject, value); return; }
            _parent.TouchLayout();
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a direct child by name (or a slash-separated path of names).</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        TouchLayout();
        _parent?.TouchLayout();
        if (_parent != null) _parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        _parent = parent;
        parent?.TouchLayout();
        if (parent != null) parent._children.Add(this);
        else SceneObject.Scene?.AddRoot(SceneObject);
        MarkDirty();

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        SceneObject.OnParentChanged();
    }

    // Bit for bit, so a zero's sign and NaNs are kept exactly as a plain write would keep them.
    internal static bool Same(Vector3 a, Vector3 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);
    internal static bool Same(Quaternion a, Quaternion b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _watcherCount; i++) _watchers![i].TransformMoved();
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>A watcher component was attached: its slot is made now, with the object, not at the watcher's
    /// first enable in play (a pooled bill's collider, a spot shown for the first time).</summary>
    internal void ReserveWatcher()
    {
        _watcherSlots++;
        if (_watchers == null) _watchers = new ITransformWatcher[Math.Max(2, _watcherSlots)];
        else if (_watchers.Length < _watcherSlots) Array.Resize(ref _watchers, _watchers.Length * 2);
    }

    /// <summary>Tells <paramref name="watcher"/> each time this transform goes from worked out to moved. A watcher
    /// reads the world pose when told (or before it next relies on it), so it is told again at the next move.</summary>
    internal void Watch(ITransformWatcher watcher)
    {
        _watchers ??= new ITransformWatcher[2];
        if (_watcherCount == _watchers.Length) Array.Resize(ref _watchers, _watcherCount * 2);
        _watchers[_watcherCount++] = watcher;
    }

    internal void Unwatch(ITransformWatcher watcher)
    {
        int i = _watchers == null ? -1 : Array.IndexOf(_watchers, watcher, 0, _watcherCount);
        if (i < 0) return;
        _watcherCount--;
        Array.Copy(_watchers!, i + 1, _watchers!, i, _watcherCount - i);
        _watchers![_watcherCount] = null!;
    }

    /// <summary>Marks this bone's pose as owed by <paramref name="source"/>, which writes it when the bone is
    /// next read or written; the bone and everything under it count as moved meanwhile.</summary>
    internal void OwePose(IPoseSource source)
    {
        _poseSource = source;
        MarkDirty();
        TouchLayout();
    }

    internal void PosePaid() => _poseSource = null;

    private void Posed() => _poseSource?.WriteOwedPose();

    private void Refresh()
    {
        Posed();
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _worldVersion++;
    }
}
