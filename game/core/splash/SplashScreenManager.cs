using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// The loading bar that covers the scene while it starts. It raises <see cref="isLoading"/> when it wakes, fills
/// at twice its base rate up to <see cref="slowDownAtFill"/>, waits there for the saved data, then fills at half
/// rate; when full it clears the flag, raises <see cref="onSplashScreenEnded"/> and removes its object.
/// The window draws the bar from <see cref="Progress"/> of <see cref="Instance"/>.
/// </summary>
public sealed class SplashScreenManager : Component
{
    /// <summary>Base duration of the fill in seconds.</summary>
    public float splashTime = 7f;
    /// <summary>Fill fraction at which the bar slows down and waits for the data.</summary>
    public float slowDownAtFill = 0.7f;

    private const float RetryDelay = 2f;

    private float _lastFill;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public SplashScreenManager? _instance;
        public bool isLoading;
        public Func<bool>? DataManagerUpdated;
    }

    private static ref SplashScreenManager? _instance => ref S._instance;
    private bool _dataUpdated;
    private bool _ended;

    /// <summary>The global loading flag: set from a splash's wake until it ends. While set, saved state is shown without animation.</summary>
    public static bool isLoading { get => S.isLoading; private set => S.isLoading = value; }

    /// <summary>
    /// Whether the data store has loaded and fitted the saved record (<c>DataManager.Updated</c>). The data store
    /// fills this when it wakes; while it is unset the data never arrives and the bar holds at its slow-down point.
    /// </summary>
    public static Func<bool>? DataManagerUpdated { get => S.DataManagerUpdated; set => S.DataManagerUpdated = value; }

    /// <summary>The live splash, or none.</summary>
    public static SplashScreenManager? Instance => _instance;

    /// <summary>Raised once, when the splash ends, after <see cref="isLoading"/> was cleared.</summary>
    public event Action? onSplashScreenEnded;

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float Progress => Math.Clamp(_lastFill, 0f, 1f);

    protected override void Awake()
    {
        _instance = this;
        isLoading = true;
        _dataUpdated = false;
    }

    protected override void Update()
    {
        if (!isLoading) return;
        RefreshDataUpdated();
        bool past = _lastFill > slowDownAtFill;
        float step = Time.DeltaTime / splashTime * (past ? 0.5f : 2f);
        if (past && !_dataUpdated) step = 0f;
        _lastFill += step;
        if (_lastFill >= 1f) EndSplash();
    }

    // Also the retry target of the delayed call.
    private void EndSplash()
    {
        if (_ended) return;
        RefreshDataUpdated();
        if (!_dataUpdated)
        {
            // Every frame may try while the bar is full; one pending retry is enough.
            if (!IsInvoking(nameof(EndSplash))) Invoke(nameof(EndSplash), RetryDelay);
            return;
        }
        _ended = true;
        CancelInvoke(nameof(EndSplash));
        isLoading = false;
        _instance = null;
        onSplashScreenEnded?.Invoke();
        SceneObject.Destroy();
    }

    // Latched: the data counts as arrived once it has been seen since this splash woke.
    private void RefreshDataUpdated()
    {
        if (!_dataUpdated && DataManagerUpdated != null && DataManagerUpdated()) _dataUpdated = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
