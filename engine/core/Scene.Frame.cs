namespace SchoolGame.Engine;

public sealed partial class Scene
{
    /// <summary>Told around each call the frame makes into game code; none by default (see <see cref="IFrameCallWatcher"/>).</summary>
    public IFrameCallWatcher? CallWatcher { get; set; }

    /// <summary>Components started so far: a first start is where a component may make what it keeps.</summary>
    public int StartsRun { get; private set; }

    internal void RunBeginFrame()
    {
        foreach (var s in _systemPasses) s.BeginFrame();
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may add components; those wait for the next flush.
        _starting.AddRange(_pendingStart);
        _pendingStart.Clear();
        var watcher = CallWatcher;
        foreach (var c in _starting)
        {
            if (c.Started || !c.IsLive) continue;
            c.Started = true;
            StartsRun++;
            watcher?.Before();
            c.Start();
            watcher?.After(c, "Start");
        }
        _starting.Clear();
    }

    internal void RunFixedUpdate()
    {
        int count = _fixed.Count;
        var watcher = CallWatcher;
        for (int i = 0; i < count; i++)
        {
            var c = _fixed[i];
            if (!c.IsLive || !c.Started) continue;
            watcher?.Before();
            c.FixedUpdate();
            watcher?.After(c, "FixedUpdate");
        }
        foreach (var s in _systemPasses)
        {
            watcher?.Before();
            s.AfterFixedStep();
            watcher?.After(s, "AfterFixedStep");
        }
    }

    internal void RunUpdate()
    {
        int count = _update.Count;
        var watcher = CallWatcher;
        for (int i = 0; i < count; i++)
        {
            if (_update.IsResting(i)) continue;
            var c = _update[i];
            if (!c.IsLive || !c.Started) continue;
            watcher?.Before();
            c.Update();
            watcher?.After(c, "Update");
        }
        foreach (var s in _systemPasses)
        {
            watcher?.Before();
            s.Update();
            watcher?.After(s, "Update");
        }
    }

    internal void RunLateUpdate()
    {
        int count = _late.Count;
        var watcher = CallWatcher;
        for (int i = 0; i < count; i++)
        {
            if (_late.IsResting(i)) continue;
            var c = _late[i];
            if (!c.IsLive || !c.Started) continue;
            watcher?.Before();
            c.LateUpdate();
            watcher?.After(c, "LateUpdate");
        }
        foreach (var s in _systemPasses)
        {
            watcher?.Before();
            s.LateUpdate();
            watcher?.After(s, "LateUpdate");
        }
    }

    /// <summary>Applies the destroys requested during the frame. Returns true if any happened.</summary>
    internal void EndFrame()
    {
        // A destroy callback may destroy more objects: keep going until the queue is empty.
        for (int i = 0; i < _pendingDestroy.Count; i++) _pendingDestroy[i].DestroyNow();
        _pendingDestroy.Clear();
        // Unregister sets this flag, so frames without a destroy skip the list scans.
        if (_componentsRemoved)
        {
            _componentsRemoved = false;
            _fixed.RemoveAll(static c => c.Destroyed);
            _update.RemoveDestroyed();
            _late.RemoveDestroyed();
            _pendingStart.RemoveAll(static c => c.Destroyed);
        }
        foreach (var s in _systemPasses) s.EndFrame();
    }

    internal void Broadcast(Action<Component> call)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var components = _all[i].Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j].IsLive) call(components[j]);
        }
    }

    /// <summary>Destroys every object that does not survive a reload; returns the survivors.</summary>
    internal void Unload(List<SceneObject> survivors)
    {
        // Looking at roots is enough, since DontDestroyOnLoad unparents an object before marking
        // it.
        foreach (var r in _roots)
            if (r.SurvivesReload) survivors.Add(r);
        // Backwards, because DestroyNow takes the root out of this list: removing index 2 leaves 0
        // and 1 in place.
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (!_roots[i].SurvivesReload) _roots[i].DestroyNow();
        foreach (var s in _systemPasses) s.OnUnload();
        foreach (var survivor in survivors) DetachSurvivor(survivor);
    }

    /// <summary>
    /// Used at quit; unlike Unload it also destroys the objects marked to survive a reload.
    /// </summary>
    internal void DestroyAll()
    {
        // Each root on its own: one failing teardown must not skip the saves of the others.
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            SceneObject root = _roots[i];
            try { root.DestroyNow(); }
            catch (Exception e) { Log.Error($"Tearing down {root.Name} failed: {e}"); }
        }
        foreach (var s in _systemPasses) s.OnUnload();
    }

    private void DetachSurvivor(SceneObject obj)
    {
        // Only unlinks the object and its children: no disable or destroy callback runs, and Adopt
        // later sets their new scene.
        _all.Remove(obj);
        _roots.Remove(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) DetachSurvivor(obj.Transform.GetChild(i).SceneObject);
    }

    internal void Adopt(SceneObject obj, bool isRoot)
    {
        obj.Scene = this;
        _all.Add(obj);
        if (isRoot) _roots.Add(obj);
        foreach (var c in obj.Components)
        {
            Register(c);
            // A start still pending was queued in the old scene's list, so it must be queued again
            // here or Start would not run.
            if (c.IsLive && !c.Started) ScheduleStart(c);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Adopt(obj.Transform.GetChild(i).SceneObject, false);
    }
}
