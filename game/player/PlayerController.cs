using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Player;

/// <summary>
/// The principal: walks under the stick relative to the camera's heading, with a gravity of its own, and owns
/// the static gates by which spots, panels and the camera freeze or steer it, the read-outs they test, the
/// glide onto work spots and the hold there, the work gestures and the grading timer above its head.
/// The gates are holds by owner in the running game's state (see <see cref="Hold"/>), so they outlive a scene
/// reload; waking drops them, so a reload never leaves the player stuck.
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>Fall speed limit in units per second, so a long frame never carries the player through a floor.</summary>
    public const float MaxFallSpeed = -100f;
    private const float Gravity = -20.5f;

    // Designer fields.
    public PowerUpObjects powerUpObjects;
    public ParticleEmitter? powerUpParticles;
    /// <summary>Taken from the player's object when left empty; without one the player moves its transform.</summary>
    public CharacterController? characterController;
    /// <summary>Its yaw turns stick input into a world direction; the scene's main camera when left empty.</summary>
    public Camera? mainCamera;
    /// <summary>The on-screen stick; the engine's stick is read directly when left empty.</summary>
    public Joystick? joystick;
    /// <summary>Bounds of the animation's normalised speed.</summary>
    public float playerMinSpeed = 6f;
    public float playerMaxSpeed = 6f;
    /// <summary>Seconds over which the walk animation fades after the stick is released.</summary>
    public float stopTimer = 0.5f;
    /// <summary>Walking speed in units per second; replaced by the principal's stats when the data loads.</summary>
    public float playerSpeed = 3f;
    /// <summary>Smoothing time of the yaw, in seconds.</summary>
    public float playerRotationSpeed = 0.1f;
    public Transform? GradingTimerDisplayer;
    public IFillTarget? GradingInternalFill;
    /// <summary>Squared stick deflection below which the stick counts as resting (a radius of about 0.374).</summary>
    public float deadZoneSqrtMag = DefaultDeadZoneSqr;
    public const float DefaultDeadZoneSqr = 0.14f;

    private float _rotSmoothVelocity;
    private Vector3 _dir;
    private Vector3 _prevDir;
    // Physics steps run since the stick last walked the player; the step that first sees where a walk ended reads 1.
    private int _stepsSinceWalk = int.MaxValue;
    private float _velocityY;
    private float _stoperT;
    private Action? _onDataUpdated;
    private IPlayerStatsSource? _subscribedSource;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public PlayerController? instance;
        public AnimationController? animationController;
        public StackHandler? _StackHandler;
        public Transform? playerTransform;
        public bool isSnapping;
        public Vector3 _initialPosition;
        public Transform? _snapPoint;
        public float _snapTimer;
        public float _snapTimerT;
        public bool _isPerformingSnapAction;
        public bool IsStop;
        public bool IsMoving;
        public Vector3 playerPosition;
        public bool isGrading;
        public float MoveForwardTime;
        public IPlayerStatsSource? StatsSource;
        public Action? JoyStickUsed;
    }

    public static PlayerController? instance => S.instance;
    public static AnimationController? animationController => S.animationController;
    /// <summary>The player's carried stack, found on its object when enabled.</summary>
    public static StackHandler? _StackHandler => S._StackHandler;
    public static Transform? playerTransform => S.playerTransform;
    public static bool isSnapping => S.isSnapping;
    public static Vector3 _initialPosition => S._initialPosition;
    public static Transform? _snapPoint => S._snapPoint;
    public static float _snapTimer => S._snapTimer;
    public static float _snapTimerT => S._snapTimerT;
    /// <summary>The hold: parked after a glide until the stick leaves the dead zone.</summary>
    public static bool _isPerformingSnapAction => S._isPerformingSnapAction;
    public static bool IsStop => S.IsStop;
    public static bool IsMoving => S.IsMoving;
    public static Vector3 playerPosition => S.playerPosition;
    public static bool isGrading => S.isGrading;
    /// <summary>Seconds of forced walk along the camera's heading left.</summary>
    public static float MoveForwardTime => S.MoveForwardTime;

    /// <summary>A grading spot marks the player as grading while its timer runs, and clears it when it ends.</summary>
    public static void MarkGrading(bool grading) => S.isGrading = grading;

    /// <summary>Walks the player forward along the camera's heading for <paramref name="seconds"/> (off a spot
    /// that opened under him).</summary>
    public static void WalkForward(float seconds) => S.MoveForwardTime = seconds;

    /// <summary>Where the principal stands, told each frame; a stand-in for the principal tells it the same way.</summary>
    public static void ReportPosition(Vector3 position) => S.playerPosition = position;

    /// <summary>Whether the principal walks this frame; standing still is its opposite.</summary>
    public static void ReportMoving(bool moving)
    {
        S.IsMoving = moving;
        S.IsStop = !moving;
    }

    /// <summary>Where the principal's stats come from; the bootstrap points it at the data store.</summary>
    public static IPlayerStatsSource? StatsSource => S.StatsSource;

    /// <summary>Points the principal's stats at <paramref name="source"/> (the data store; none falls back to the designer speed).</summary>
    public static void UseStats(IPlayerStatsSource? source) => S.StatsSource = source;
    /// <summary>Told each frame the stick moves the player; the first-run tutorial listens.</summary>
    public static event Action? JoyStickUsed { add => S.JoyStickUsed += value; remove => S.JoyStickUsed -= value; }

    protected override void Awake()
    {
        S.instance = this;
        ResetGates();
        characterController ??= GetComponent<CharacterController>();
        _onDataUpdated = OnDataUpdated;
    }

    // The statics outlive the scene: a reload in the middle of a desk, a panel or a glide would otherwise
    // leave the new player frozen.
    public static void ResetGates()
    {
        Holds.Clear();
        S.isSnapping = false;
        S._snapPoint = null;
        S._snapTimerT = 0f;
        S._isPerformingSnapAction = false;
        S.MoveForwardTime = 0f;
        S.isGrading = false;
    }

    protected override void OnEnable()
    {
        S.playerTransform = Transform;
        S.animationController = GetComponentInChildren<AnimationController>();
        S._StackHandler = GetComponent<StackHandler>();
        _subscribedSource = StatsSource;
        if (_subscribedSource != null) _subscribedSource.DataUpdated += _onDataUpdated!;
    }

    protected override void OnDisable()
    {
        if (_subscribedSource != null) _subscribedSource.DataUpdated -= _onDataUpdated!;
        _subscribedSource = null;
    }

    protected override void Start()
    {
        powerUpObjects.RollerSkatesAnimator = powerUpObjects.rollerSkates?.GetComponentInChildren<Engine.Animation.Animator>(true);
        powerUpObjects.UniCycleAnimator = powerUpObjects.uniCycle?.GetComponentInChildren<Engine.Animation.Animator>(true);
    }

    // The level is always 1: the principal does not level up.
    private void OnDataUpdated()
    {
        var records = _subscribedSource?.CharacterStats.principalStats.principalStatsRecords;
        if (records == null || records.Count == 0) return;
        playerSpeed = _subscribedSource!.CharacterStats.principalStats.GetStatsOfLevel(1).walkSpeed;
    }

    /// <summary>The stick rests: its squared deflection is below <see cref="deadZoneSqrtMag"/>.</summary>
    public bool IsJoyStickInDeadZone
    {
        get
        {
            float h = Horizontal, v = Vertical;
            return h * h + v * v < deadZoneSqrtMag;
        }
    }

    private float Horizontal => joystick != null ? joystick.Horizontal : Runtime.Input.Stick.X;
    private float Vertical => joystick != null ? joystick.Vertical : Runtime.Input.Stick.Y;

    public float VerticalSpeed => _velocityY;

    /// <summary>
    /// The stick walked the player after the last physics step before this one: a contact seen now was walked
    /// into, though the stick may have been let go before the physics saw it.
    /// </summary>
    public bool WalkedIntoPlace => _stepsSinceWalk <= 1;

    protected override void FixedUpdate()
    {
        if (_stepsSinceWalk < int.MaxValue) _stepsSinceWalk++;
    }
}
