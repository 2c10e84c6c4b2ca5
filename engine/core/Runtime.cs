using SchoolGame.Engine.IO;

namespace SchoolGame.Engine;

/// <summary>
/// The engine instance: the clock, the loaded scene and the services that outlive a scene (random, input,
/// preferences, data folders). Hosts call <see cref="Step"/> once per rendered frame.
/// </summary>
public sealed class Runtime
{
    private readonly List<SceneObject> _survivors = new();
    private Action<Scene>? _sceneBuilder;
    private Action<Scene>? _pendingLoad;
    private string _sceneName = "Scene";
    private double _fixedAccumulator;

    /// <param name="utcNow">The host's calendar time in UTC (stamps damaged files kept aside).</param>
    public Runtime(DataFolders folders, int? seed = null, Func<double>? realTimeSource = null, Func<DateTime>? utcNow = null)
    {
        Folders = folders;
        Clock = new Clock(realTimeSource, utcNow);
        Random = seed.HasValue ? new RandomGenerator(seed.Value) : new RandomGenerator(Clock.UnseededRunSeed);
        HasFixedSeed = seed.HasValue;
        Preferences = new PreferenceStore(Path.Combine(folders.Settings, "preferences.json"), () => Clock.UtcNow, Notices);
        DelayedCalls = new DelayedCallScheduler(this);
        Routines = new RoutineRunner(this);
        State = RuntimeState.ForNewRuntime(this);
        State.Bind();
        Scene = new Scene(this, _sceneName);
    }

    /// <summary>The runtime bound to the calling flow (the last one made or stepped there), or null.</summary>
    public static Runtime? Current => RuntimeState.Bound?.Owner;

    /// <summary>The shared state of this runtime; cleared when it quits.</summary>
    public RuntimeState State { get; }

    /// <summary>Makes this runtime the calling flow's current one; its entry points do it themselves.</summary>
    public void Bind() => State.Bind();

    public Clock Clock { get; }
    public RandomGenerator Random { get; }
    /// <summary>The host gave a seed (command line, tests): the game must not reseed <see cref="Random"/>, so runs replay.</summary>
    public bool HasFixedSeed { get; }
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public PreferenceStore Preferences { get; }
    /// <summary>What the player must be told (a damaged file kept aside, a save that failed); the HUD shows them.</summary>
    public PlayerNotices Notices { get; } = new();
    public DataFolders Folders { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public RoutineRunner Routines { get; }
    public Scene Scene { get; private set; }
    /// <summary>True for development builds and tests: the game's debug facade prints only then.</summary>
    public bool IsDevelopment { get; set; }
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Raised once per loaded scene, after its builder ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Builds a new scene now (outside a frame) or at the end of the current frame.</summary>
    public void LoadScene(string name, Action<Scene> builder)
    {
        Bind();
        _sceneName = name;
        _sceneBuilder = builder;
        if (_inFrame) _pendingLoad = builder;
        else PerformLoad(builder);
    }

    /// <summary>Rebuilds the current scene from its builder at the end of the frame.</summary>
    public void ReloadScene()
    {
        if (_sceneBuilder == null) throw new InvalidOperationException("No scene has been loaded.");
        LoadScene(_sceneName, _sceneBuilder);
    }

    private bool _inFrame;

    /// <summary>Advances one rendered frame of <paramref name="deltaTime"/> seconds (capped by the clock).</summary>
    public void Step(float deltaTime)
    {
        if (HasQuit) return;
        Bind();
        _inFrame = true;
        try
        {
            RunFrame(deltaTime);
        }
        finally
        {
            // Also when a frame throws: the host's quit must still run the quit-time save.
            _inFrame = false;
        }

        if (_pendingLoad != null)
        {
            var load = _pendingLoad;
            _pendingLoad = null;
            PerformLoad(load);
        }
        if (QuitRequested) Shutdown();
    }

    private void RunFrame(float deltaTime)
    {
        Clock.BeginFrame(deltaTime);
        var scene = Scene;
        double frameEnd = Clock.Time + Clock.FrameDeltaTime;

        scene.RunBeginFrame();
        scene.RunStarts();
        _fixedAccumulator += Clock.FrameDeltaTime;
        float fixedStep = Clock.FixedDeltaTime;
        Clock.EnterFixedStep();
        while (_fixedAccumulator >= fixedStep - 1e-7)
        {
            _fixedAccumulator -= fixedStep;
            scene.RunFixedUpdate();
            Clock.AdvanceFixedStep();
        }
        Clock.ExitFixedStep(frameEnd);

        scene.RunStarts();
        scene.RunUpdate();
        var watcher = scene.CallWatcher;
        watcher?.Before();
        DelayedCalls.Run();
        watcher?.After(this, "DelayedCalls");
        watcher?.Before();
        Routines.Run();
        watcher?.After(this, "Routines");
        scene.RunLateUpdate();
        scene.EndFrame();
        Input.EndFrame();
    }

    private void PerformLoad(Action<Scene> builder)
    {
        _survivors.Clear();
        Scene.Unload(_survivors);
        var next = new Scene(this, _sceneName);
        Scene = next;
        foreach (var s in _survivors) next.Adopt(s, true);
        _fixedAccumulator = 0;
        builder(next);
        SceneLoaded?.Invoke(next);
    }

    /// <summary>Asks the game to quit at the end of the frame (immediately when called between frames).</summary>
    public void Quit()
    {
        Bind();
        QuitRequested = true;
        if (!_inFrame) Shutdown();
    }

    /// <summary>The host lost (true) or regained (false) the player's attention.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit) return;
        Bind();
        IsPaused = paused;
        Scene.Broadcast(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));
        if (paused) Preferences.Save();
    }

    public void SetFocus(bool focused)
    {
        if (HasQuit) return;
        Bind();
        Scene.Broadcast(focused ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false));
    }

    private void Shutdown()
    {
        if (HasQuit) return;
        HasQuit = true;
        try
        {
            Scene.Broadcast(static c => c.OnApplicationQuit());
        }
        catch (Exception e)
        {
            Log.Error($"A quit handler failed: {e}");
        }
        // Closing the game tears the scene down, so disable-time saves run as they would on a reload.
        Scene.DestroyAll();
        Preferences.Save();
        State.Clear();
    }
}
