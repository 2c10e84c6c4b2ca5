namespace SchoolGame.Engine;

/// <summary>
/// One loaded scene: its objects, the per-frame lists of their components and its scene systems.
/// Objects are destroyed, and components join the frame lists, at frame boundaries.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _all = new();
    private readonly List<Component> _fixed = new();
    private readonly CallList _update = new(static c => c.UpdateSlot, static (c, slot) => c.UpdateSlot = slot);
    private readonly CallList _late = new(static c => c.LateUpdateSlot, static (c, slot) => c.LateUpdateSlot = slot);
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _starting = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<SceneSystem> _systems = new();
    // What the passes walk: a system created during a pass (a first tween from a trigger report) joins the next one.
    private SceneSystem[] _systemPasses = [];
    private readonly Dictionary<Type, SceneSystem> _systemsByType = new();
    private bool _componentsRemoved;
    /// <summary>Raised whenever an object is re-parented, activated or deactivated, destroyed, or given a component,
    /// so a result worked out from the hierarchy (what encloses what) can tell it still holds.</summary>
    internal int HierarchyVersion;
    /// <summary>Raised when an object first gets a component that handles trigger stays, so the physics, which
    /// skips the stays nobody hears, can tell one was added while it delivers reports.</summary>
    internal int StayListenersAdded;
    /// <summary>Raised whenever an object is re-parented, destroyed or given a component, but not when one is only
    /// shown or hidden: what encloses what among active objects (hundreds of objects are shown and hidden a frame).</summary>
    internal int StructureVersion;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> RootObjects => _roots;
    /// <summary>Every live object of the scene, active or not.</summary>
    public IReadOnlyList<SceneObject> AllObjects => _all;

    /// <summary>Raised when an object becomes active or inactive in the hierarchy (also when destroyed while active).</summary>
    public event Action<SceneObject, bool>? ActivationChanged;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _all.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, false);
        else { _roots.Add(obj); obj.RefreshHierarchy(); }
        return obj;
    }

    /// <summary>Builds a new object from a template under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null, bool active = true) => template.Build(this, parent, active);

    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        obj.SurvivesReload = true;
    }

    /// <summary>The first object with this name, active or not (slash paths walk down from a root).</summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            int slash = name.IndexOf('/');
            var root = FindRoot(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.SceneObject;
        }
        foreach (var o in _all)
            if (o.Name == name && !o.PendingDestroy) return o;
        return null;
    }

    private SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots)
            if (r.Name == name) return r;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _all)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _all)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var o in _all)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            o.GetComponents(results);
        }
    }

    /// <summary>The scene system of this type, created on first use.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = new T();
        system.Scene = this;
        _systemsByType[typeof(T)] = system;
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        _systemPasses = _systems.ToArray();
        system.OnCreated();
        return system;
    }

    public bool TryGetSystem<T>(out T system) where T : SceneSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null!;
        return false;
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void AddRoot(SceneObject obj) { if (!_roots.Contains(obj)) _roots.Add(obj); }
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Register(Component c)
    {
        if ((c.Kinds & ComponentKinds.FixedUpdate) != 0) _fixed.Add(c);
        if ((c.Kinds & ComponentKinds.Update) != 0) _update.Add(c);
        if ((c.Kinds & ComponentKinds.LateUpdate) != 0) _late.Add(c);
    }

    /// <summary>Lets a component's Update and LateUpdate calls rest, or go on again.</summary>
    internal void SetResting(Component c, bool resting)
    {
        if ((c.Kinds & ComponentKinds.Update) != 0) _update.SetResting(c, resting);
        if ((c.Kinds & ComponentKinds.LateUpdate) != 0) _late.SetResting(c, resting);
    }

    internal void ScheduleStart(Component c)
    {
        if (!c.Started) _pendingStart.Add(c);
    }

    internal void NotifyActivation(SceneObject obj, bool active)
    {
        if (!active) Runtime.Routines.StopAllOf(obj);
        ActivationChanged?.Invoke(obj, active);
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (obj.PendingDestroy || obj.IsDestroyed) return;
        obj.PendingDestroy = true;
        obj.MarkLeaving();
        _pendingDestroy.Add(obj);
    }

    internal void Unregister(SceneObject obj)
    {
        _all.Remove(obj);
        _componentsRemoved = true;
        Runtime.DelayedCalls.CancelAllOf(obj);
        foreach (var s in _systemPasses) s.OnObjectDestroyed(obj);
    }
}
