namespace SchoolGame.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and its components.
/// Created through <see cref="Scene.CreateObject"/> or <see cref="Scene.Instantiate"/>; destroyed at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    // What its components and the scene were last told; lags the flag only while a switch is being delivered.
    private bool _toldActive;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy;
    /// <summary>Destroyed or about to be at the end of the frame: one flag for the checks made many times a frame
    /// (each component keeps a copy, <see cref="Component.ObjectLeaving"/>, for checks that would not otherwise read the object).</summary>
    internal bool Leaving { get; private set; }

    internal void MarkLeaving()
    {
        if (Leaving) return;
        Leaving = true;
        for (int i = 0; i < _components.Count; i++) _components[i].ObjectLeaving = true;
    }
    /// <summary>Some component here handles trigger stays (components are never taken off the list, so it never goes back).</summary>
    internal bool HandlesTriggerStay;
    /// <summary>Kept when the scene is reloaded (set through <see cref="Scene.DontDestroyOnLoad"/>).</summary>
    public bool SurvivesReload { get; internal set; }
    public IReadOnlyList<Component> Components => _components;
    internal int ComponentCount => _components.Count;
    /// <summary>The first rect transform added (components are only ever appended), so the UI layout finds an
    /// element's without looking through the components of every element each frame.</summary>
    internal UI.RectTransform? Rect { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        component.ObjectLeaving = Leaving;
        component.Kinds = ComponentKindCache.Of(component.GetType());
        _components.Add(component);
        if (component is ITransformWatcher) Transform.ReserveWatcher();
        Scene!.HierarchyVersion++;
        Scene.StructureVersion++;
        if (Rect == null && component is UI.RectTransform rect) Rect = rect;
        if ((component.Kinds & ComponentKinds.TriggerStay) != 0 && !HandlesTriggerStay)
        {
            HandlesTriggerStay = true;
            Scene!.StayListenersAdded++;
        }
        Scene!.Register(component);
        RefreshComponent(component);
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] != component && !_components[i].Destroyed) _components[i].OnSiblingAdded(component);
        return component;
    }

    /// <summary>Adds a component and sets its designer fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return (T)AddComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject._activeInHierarchy) continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Scene?.QueueDestroy(this);

    internal void OnParentChanged()
    {
        if (Scene != null) Scene.StructureVersion++;
        RefreshHierarchy();
    }

    // Switching on (or off) runs in two passes: the whole subtree's flags first, then the callbacks, parent before
    // children, so a component waking finds its children already active (and one switching off finds them off).
    internal void RefreshHierarchy()
    {
        SetHierarchyFlags();
        DeliverActivation();
    }

    private void SetHierarchyFlags()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject._activeInHierarchy;
        _activeInHierarchy = _activeSelf && parentActive && !IsDestroyed && Scene != null;
        if (Scene != null) Scene.HierarchyVersion++;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetHierarchyFlags();
    }

    // A callback may switch a part of the subtree again: that call delivers its own part, and this pass skips what it already told.
    private void DeliverActivation()
    {
        bool now = _activeInHierarchy;
        if (now != _toldActive)
        {
            _toldActive = now;
            // A UI element that appears or goes changes the layout of the canvas it is (or its parent is) in.
            Rect?.TouchLayout();
            Transform.Parent?.SceneObject.Rect?.TouchLayout();
            // Snapshot by index: a callback may add components to this object.
            for (int i = 0; i < _components.Count; i++) RefreshComponent(_components[i]);
            Scene?.NotifyActivation(this, now);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.DeliverActivation();
    }

    internal void RefreshComponent(Component c)
    {
        if (c.Destroyed) return;
        if (_activeInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (!_activeInHierarchy || c.Destroyed) return; // Awake deactivated or destroyed us
        }
        bool live = _activeInHierarchy && c.Enabled && c.Awoken;
        if (live == c.IsLive) return;
        c.IsLive = live;
        if (live)
        {
            Scene!.ScheduleStart(c);
            c.WakeUpdates();
            c.OnEnable();
        }
        else
        {
            c.OnDisable();
        }
    }

    /// <summary>Runs the disable and destroy callbacks and detaches; called by the scene at the end of the frame.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).SceneObject.DestroyNow();
        IsDestroyed = true;
        MarkLeaving();
        if (Scene != null) { Scene.HierarchyVersion++; Scene.StructureVersion++; }
        foreach (var c in _components)
        {
            if (c.IsLive) { c.IsLive = false; c.OnDisable(); }
        }
        bool wasActive = _toldActive;
        _activeInHierarchy = false;
        _toldActive = false;
        if (wasActive) Scene?.NotifyActivation(this, false);
        foreach (var c in _components)
        {
            if (c.Awoken) c.OnDestroy();
            c.Destroyed = true;
        }
        Scene?.Unregister(this);
        if (Transform.Parent != null) Transform.SetParent(null, false);
        Scene?.RemoveRoot(this);
        Scene = null;
    }

    public override string ToString() => Name;
}
