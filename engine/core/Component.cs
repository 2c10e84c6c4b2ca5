namespace SchoolGame.Engine;

/// <summary>
/// Base of everything that lives on a scene object.
///
/// Lifecycle of one component:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time its object is active in the hierarchy (at add time if it already is).</item>
/// <item><see cref="OnEnable"/>: right after Awake and whenever it becomes enabled and active again.</item>
/// <item><see cref="Start"/>: once, before its first fixed or per-frame update; components added during a frame start at the next frame.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>: while enabled and active.</item>
/// <item><see cref="OnDisable"/>: whenever it stops being enabled and active, and before OnDestroy.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame its object was destroyed in, only if it woke.</item>
/// </list>
///
/// Order of one frame (<see cref="Runtime.Step"/>): scene systems' BeginFrame (UI pointer routing); pending starts; fixed steps of <see cref="Clock.FixedDeltaTime"/>
/// from an accumulator of scaled time, each running every FixedUpdate and then the physics step with its trigger
/// reports; pending starts again; Update; delayed calls, then routines; LateUpdate; destruction and scene loads
/// requested during the frame. Drawing follows, by the host. Components added during a pass join the next pass.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal bool Awoken;
    internal bool Started;
    internal bool IsLive; // enabled and its object active in hierarchy, OnEnable delivered
    internal bool Destroyed;
    internal bool ObjectLeaving; // its object's Leaving, kept here beside the flags read every frame
    internal int UpdateSlot = -1, LateUpdateSlot = -1; // where it stands in the scene's frame lists
    private bool _resting;
    internal ComponentKinds Kinds;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException("Object is not in a scene.");
    public Runtime Runtime => Scene.Runtime;
    public Clock Time => Scene.Runtime.Clock;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>True while enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;
    public bool IsDestroyed => Destroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Designer code may disable a component before it is attached (AddComponent's configure).
            _sceneObject?.RefreshComponent(this);
        }
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Skips this component's Update and LateUpdate until <see cref="WakeUpdates"/> (or until it is enabled
    /// again): for a component whose updates have nothing to do until one of its own methods gives them work, so
    /// that the frame does not reach into it.</summary>
    protected void RestUpdates()
    {
        if (_resting || _sceneObject?.Scene is not { } scene) return;
        _resting = true;
        scene.SetResting(this, true);
    }

    /// <summary>Its Update and LateUpdate are called again from the next pass that reaches it. A component enabled
    /// again is woken too: what it rested on may have changed while it was off.</summary>
    protected internal void WakeUpdates()
    {
        if (!_resting) return;
        _resting = false;
        _sceneObject?.Scene?.SetResting(this, false);
    }

    /// <summary>Whether its updates rest (<see cref="RestUpdates"/>).</summary>
    public bool UpdatesResting => _resting;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Another component joined this one's object.</summary>
    protected internal virtual void OnSiblingAdded(Component added) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Contacts of a trigger collider on this object or touching it, after each fixed step.
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    // Each contact of a character controller's move, on the components of the controller's object.
    protected internal virtual void OnControllerColliderHit(Physics.ControllerColliderHit hit) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    // Delayed calls by method name, on game time. They survive deactivation and die with the object.
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay, -1f);
    /// <summary>Resolves <paramref name="methodName"/> for <see cref="Invoke"/> now (at build), not at its first call in play.</summary>
    protected void PrepareInvoke(string methodName) => Runtime.DelayedCalls.Prepare(this, methodName);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Runtime.DelayedCalls.Schedule(this, methodName, delay, repeatRate);
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    // Routines advance once per frame after Update; they stop when the object is deactivated.
    public Routine StartRoutine(System.Collections.IEnumerator body) => Runtime.Routines.Start(this, body);
    public void StopRoutine(Routine? routine) { if (routine != null) Runtime.Routines.Stop(routine); }
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public static void Destroy(SceneObject obj) => obj.Destroy();

    public override string ToString() => $"{GetType().Name} on '{_sceneObject?.Name}'";
}
