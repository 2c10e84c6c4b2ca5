using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>
/// The physics of one scene: its colliders, trigger reports, queries and the ground plane that character
/// controllers stand on.
///
/// Trigger pairs are a trigger and any other collider (trigger or solid) on a different object. After every
/// fixed step each pair reports enter once, stay on every step while it touches, and exit once, to every
/// active and enabled component of both objects. Per step, the exits of colliders removed since the previous
/// step come first, then each pair's exit, enter or stay.
///
/// Which colliders are re-tested in a step: colliders whose world pose or shape changed since the last step,
/// and colliders just enabled. Only re-tested colliders look for new and ended contacts; a pair of two
/// unchanged colliders keeps its state and reports stay without being tested. Static-against-static pairs so
/// cost nothing until one side moves, and a collider moved by any code is still seen. Bodies (an enabled
/// <see cref="PhysicsBody"/> or <see cref="CharacterController"/> on the collider's object or a parent) skip
/// the matrix compare when they move, and the reports come out exactly as if every body were re-tested every
/// step (see <see cref="FindContacts"/>), so a seated crowd costs nothing while it sits.
///
/// A collider that is disabled, deactivated, destroyed or changes <see cref="Collider.IsTrigger"/> leaves its
/// pairs at once, so no stay is reported for them afterwards; their exits are reported at the start of the next
/// fixed step. Reports are computed first and delivered from a buffer, so callbacks may enable, disable, create
/// or destroy anything: a pair that ended meanwhile gets no further report, and colliders enabled by a callback
/// are tested at the next step.
///
/// Queries (raycasts, overlaps, controller moves) see every collider's pose as of the first query of the frame,
/// plus the moves of controllers since; call <see cref="SyncTransforms"/> after moving other things to query them
/// again in the same frame.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    public const int AllLayers = -1;

    private PhysicsProxy[] _proxies = new PhysicsProxy[1024];
    private int _proxyHigh;
    private int[] _freeProxies = new int[1024];
    // Per proxy: whether its object may have moved or its shape changed since it was last synced, and whether
    // it looks for new and ended contacts at the next fixed step (apart from the proxies, which are large, so
    // that the passes over every proxy or pair stay in the cache).
    private bool[] _moved = new bool[1024];
    private bool[] _retest = new bool[1024];
    private int _freeProxyCount;
    private int _colliderCount;
    private float _cellSize = 2.5f;
    private readonly BroadPhaseGrid _grid;
    private readonly List<int> _candidates = new(256);
    private readonly List<Collider> _colliderBuffer = new(16);
    private int _syncedFrame = -1;

    public PhysicsWorld() => _grid = new BroadPhaseGrid(_cellSize);

    /// <summary>The scene's physics world, created on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem<PhysicsWorld>();

    /// <summary>Height of the endless floor plane character controllers stand on; null for none.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Edge of the broad-phase grid cells, a little above the size of a typical collider.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Cell size must be positive.");
            _cellSize = value;
            _grid.Clear(value);
            for (int i = 0; i < _proxyHigh; i++)
                if (_proxies[i].Collider != null) _grid.Set(i, _proxies[i].Shape.Bounds);
        }
    }

    public int ColliderCount => _colliderCount;

    // Colliders kept across a scene load were enabled in the old scene; take them over.
    protected internal override void OnCreated()
    {
        var all = Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var components = all[i].Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is Collider { IsActiveAndEnabled: true, RegisteredIn: null } c) Add(c);
        }
    }

    protected internal override void OnUnload()
    {
        for (int i = 0; i < _proxyHigh; i++)
        {
            var c = _proxies[i].Collider;
            if (c == null) continue;
            c.RegisteredIn = null;
            c.ProxyId = -1;
        }
        for (int i = 0; i < _proxyHigh; i++) _proxies[i].Collider?.Transform.Unwatch(_proxies[i].Collider!);
        Array.Clear(_proxies, 0, _proxyHigh);
        Array.Clear(_moved, 0, _proxyHigh);
        Array.Clear(_retest, 0, _proxyHigh);
        _proxyHigh = 0;
        _freeProxyCount = 0;
        _colliderCount = 0;
        _grid.Clear(_cellSize);
        ClearPairs();
    }

    internal void Add(Collider c)
    {
        if (c.RegisteredIn == this) return;
        c.RegisteredIn?.Remove(c);
        int id = AllocateProxy();
        ref var p = ref _proxies[id];
        p = new PhysicsProxy
        {
            Collider = c,
            IsTrigger = c.IsTrigger,
            IsBody = IsBodyCollider(c),
            Shape = c.ComputeWorldShape(),
            Pose = c.Transform.LocalToWorld,
            PoseVersion = c.Transform.WorldVersion,
            FirstPair = -1,
        };
        _retest[id] = true;
        _retestMarks.Add(id);
        c.RegisteredIn = this;
        c.ProxyId = id;
        _moved[id] = false;
        c.Transform.Watch(c);
        _colliderCount++;
        _grid.Set(id, p.Shape.Bounds);
    }

    internal void Remove(Collider c)
    {
        if (c.RegisteredIn != this) return;
        int id = c.ProxyId;
        if (_proxies[id].PairCount > 0) EndPairsOf(id);
        _grid.Remove(id);
        _proxies[id] = default;
        _moved[id] = false;
        _retest[id] = false;
        c.Transform.Unwatch(c);
        if (_freeProxyCount == _freeProxies.Length) Array.Resize(ref _freeProxies, _freeProxies.Length * 2);
        _freeProxies[_freeProxyCount++] = id;
        c.RegisteredIn = null;
        c.ProxyId = -1;
        _colliderCount--;
    }

    internal void MarkShapeChanged(Collider c)
    {
        if (c.RegisteredIn != this) return;
        _proxies[c.ProxyId].ShapeChanged = true;
        _moved[c.ProxyId] = true;
    }

    internal void MarkMoved(int id) => _moved[id] = true;

    /// <summary>Re-reads which colliders at and under <paramref name="obj"/> are bodies.</summary>
    internal void RefreshBodies(SceneObject obj)
    {
        _colliderBuffer.Clear();
        obj.GetComponentsInChildren(_colliderBuffer);
        foreach (var c in _colliderBuffer)
        {
            if (c.RegisteredIn != this) continue;
            ref var p = ref _proxies[c.ProxyId];
            bool body = IsBodyCollider(c);
            // A new body tests its own contacts at once, as bodies' reports are those of a test every step.
            if (body && !p.IsBody) MarkRetest(c.ProxyId);
            p.IsBody = body;
        }
        _colliderBuffer.Clear();
    }

    /// <summary>Brings every collider's shape up to its object's current pose now.</summary>
    public void SyncTransforms()
    {
        SyncAll();
        _syncedFrame = Time.FrameCount;
    }

    private void SyncAll()
    {
        var moved = _moved;
        for (int i = 0; i < _proxyHigh; i++)
        {
            if (!moved[i]) continue;
            moved[i] = false;
            Sync(i);
        }
    }

    internal void EnsureSynced()
    {
        if (_syncedFrame != Time.FrameCount) SyncTransforms();
    }

    /// <summary>Re-syncs the colliders at and under a controller that just moved, so later queries see it.</summary>
    internal void SyncMoved(CharacterController controller)
    {
        if (controller.RegisteredIn == this) Sync(controller.ProxyId);
        if (controller.Transform.ChildCount == 0) return;
        // The colliders under it change only with the scene's hierarchy: a walking player's whole rig is not
        // searched again every frame.
        var below = controller.CollidersBelow;
        int version = controller.Scene.HierarchyVersion;
        if (controller.CollidersBelowVersion != version)
        {
            controller.CollidersBelowVersion = version;
            below.Clear();
            controller.SceneObject.GetComponentsInChildren(below);
        }
        for (int i = 0; i < below.Count; i++)
            if (below[i].RegisteredIn == this && below[i] != controller) Sync(below[i].ProxyId);
    }

    private void Sync(int id)
    {
        ref var p = ref _proxies[id];
        var c = p.Collider!;
        var t = c.Transform;
        if (p.IsBody && !p.ShapeChanged && t.WorldVersion == p.PoseVersion) return;
        if (!p.IsBody && !p.ShapeChanged)
        {
            // The same world version is the same matrix: most colliders stand still, so skip the compare.
            int version = t.WorldVersion;
            if (version == p.PoseVersion) return;
            p.PoseVersion = version;
            var pose = t.LocalToWorld;
            if (pose == p.Pose) return;
            p.Pose = pose;
        }
        else
        {
            p.Pose = t.LocalToWorld;
            p.PoseVersion = t.WorldVersion;
        }
        p.ShapeChanged = false;
        p.Shape = c.ComputeWorldShape();
        MarkRetest(id);
        _grid.Set(id, p.Shape.Bounds);
    }

    internal void QueryCandidates(in Bounds bounds, List<int> results) => _grid.Query(bounds, results);

    internal ref readonly PhysicsProxy Proxy(int id) => ref _proxies[id];

    private static bool IsBodyCollider(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var k = components[i];
                if ((k is PhysicsBody || k is CharacterController) && k.Enabled && !k.IsDestroyed) return true;
            }
        }
        return false;
    }

    private int AllocateProxy()
    {
        if (_freeProxyCount > 0) return _freeProxies[--_freeProxyCount];
        if (_proxyHigh == _proxies.Length)
        {
            Array.Resize(ref _proxies, _proxies.Length * 2);
            Array.Resize(ref _moved, _proxies.Length);
            Array.Resize(ref _retest, _proxies.Length);
        }
        return _proxyHigh++;
    }

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private static Bounds SegmentBounds(Vector3 a, Vector3 b, float radius) =>
        new Bounds(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(radius);
}
