using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Progression;

/// <summary>
/// The scene's one cash engine: the pool of cash bills and every visible cash flight (income onto piles, piles
/// and loose bills to the player, tips onto the floor, payments into unlock spots). Money never moves here:
/// callers change the wallet or the piles when they start a flight; the bills fly for show. A flight nobody could
/// see (both ends off screen) and any pile or payment flight while the scene loads places its bill at once.
/// </summary>
public sealed partial class CashManager : Component, IPaymentThrower
{
    // Designer fields
    /// <summary>The look of a cash bill; new pool members are built from it.</summary>
    public ObjectTemplate? cashTemplate;
    /// <summary>Progress per second of spinning bills (piles collected, the cash stash).</summary>
    public float collectionSpeed = 1.2f;
    /// <summary>Progress per second of every other bill.</summary>
    public float otherCashSpeed = 2f;
    /// <summary>Progress from which a bill's scale moves towards its end scale.</summary>
    public float scaleAfterTime = 0.7f;
    /// <summary>Divisor of the spin's blend factor.</summary>
    public float rotationSmoother = 5f;
    /// <summary>Loose bills a tip holder may carry before new tips are folded into them.</summary>
    public int MaximumAllowedTip = 20;
    /// <summary>Bounds of the spread radius of collect flights.</summary>
    public Vector2 MinMaxRandomSphereRadius = new(1.5f, 2.5f);
    /// <summary>Range of each random spin angle, degrees.</summary>
    public Vector2 MinMaxRotationAngle = new(150f, 300f);
    /// <summary>Ring radii around the tip holder where tips land.</summary>
    public Vector2 minMaxTipThrowRadius = new(2f, 4f);
    /// <summary>End scale of bills flying away (collected).</summary>
    public Vector3 endScale = Vector3.Zero;
    /// <summary>Arc of the VIP cash trail, degrees.</summary>
    public Vector2 vipCashAngle = new(120f, 240f);
    /// <summary>Room for this many flights before the records grow.</summary>
    public int initialCapacity = 64;
    /// <summary>The host's calendar clock; its millisecond seeds the random generator once per scene load
    /// (unless the host gave a seed). Without one the engine clock's real time stands in.</summary>
    public Func<DateTime>? utcNow;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public Action? OnCashStashMovementComplete;
        public CashManager? Instance;
    }

    /// <summary>Raised once, about <c>0.1</c> s after the last bill of a cash-stash payout landed.</summary>
    public static Action? OnCashStashMovementComplete { get => S.OnCashStashMovementComplete; set => S.OnCashStashMovementComplete = value; }

    public const string DynamicName = "DYNAMIC";
    public const string PoolName = "CashPool";
    private const float ArcHeightOfTips = 7f;

    public static CashManager? Instance { get => S.Instance; private set => S.Instance = value; }

    /// <summary>Parent of the idle bills.</summary>
    public Transform cashPool { get; private set; } = null!;
    /// <summary>The flying bills, index-aligned with the flight records.</summary>
    public List<Transform> cashList { get; private set; } = null!;
    /// <summary>Spread radius of the next collect flights; the cash piles set it.</summary>
    public float randomSphereRadius;

    private bool _cashStashDelayed;
    private float _timer = 0.1f;
    private float _t;
    private Cash[] _cashArray = [];
    private int _cashCount;
    private Camera? _camera;
    // The bills the pool made. Other things fly through the pool too (the stash's pieces) and wait there, hidden,
    // until their owner takes them home: handing one out as a bill would let its owner hide money lying on the floor.
    private readonly HashSet<Transform> _poolBills = new(64);

    /// <summary>Flights running now.</summary>
    public int FlightCount => _cashCount;

    protected override void Awake()
    {
        Instance = this;
        Unlocker.PaymentThrower = this;
        var pool = Scene.CreateObject(PoolName);
        var dynamic = Scene.Find(DynamicName);
        if (dynamic != null) pool.Transform.SetParent(dynamic.Transform, false);
        else Debugger.LogWarning($"No \"{DynamicName}\" object in the scene; the cash pool sits at the root.");
        cashPool = pool.Transform;
        int capacity = Math.Max(1, initialCapacity);
        cashList = new List<Transform>(capacity);
        _cashArray = new Cash[capacity];
    }

    protected override void Start()
    {
        ReturnLooseCashOfLastRun();
        if (Runtime.HasFixedSeed) return;
        int millisecond = utcNow != null ? utcNow().Millisecond : (int)(Time.RealtimeSinceStartup * 1000.0 % 1000.0);
        Runtime.Random.Seed(millisecond);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Unlocker.PaymentThrower == this) Unlocker.PaymentThrower = null;
        _cashArray = [];
        _cashCount = 0;
        _poolBills.Clear();
    }

    /// <summary>An active idle bill (scale 1, carrying no payment), or a new one.</summary>
    public Transform GetCashFromPool()
    {
        Transform? bill = null;
        for (int i = 0; i < cashPool.ChildCount; i++)
        {
            var child = cashPool.GetChild(i);
            if (child.SceneObject.ActiveSelf || !_poolBills.Contains(child)) continue;
            bill = child;
            bill.LocalScale = Vector3.One;
            break;
        }
        if (bill == null)
        {
            bill = cashTemplate != null
                ? Scene.Instantiate(cashTemplate, cashPool, active: false).Transform
                : Scene.CreateObject("Cash", cashPool).Transform;
            _poolBills.Add(bill);
            // Room in the pool for every bill there is, so one coming back from a tip or a pile never grows it in play.
            cashPool.ReserveChildren(_poolBills.Count);
            // Any bill may become a tip: its pick-up part is made with it (disarmed below), not at its first tip in play.
            if (bill.SceneObject.GetComponent<CashUnitHandler>() == null) bill.SceneObject.AddComponent<CashUnitHandler>();
        }
        // A bill that lay on the floor must not pay again in its next use.
        bill.SceneObject.GetComponent<CashUnitHandler>()?.Disarm();
        bill.SceneObject.SetActive(true);
        return bill;
    }

    /// <summary>Puts a bill back into the pool, inactive, ending its flight if it has one.</summary>
    public void ReturnToPool(Transform bill)
    {
        int running = IndexOf(bill);
        if (running >= 0) RemoveAt(running);
        bill.SceneObject.SetActive(false);
        bill.SetParent(cashPool);
    }

    /// <summary>
    /// Takes a bill from the pool, parents it to <paramref name="parent"/> (when given) and flies it from
    /// <paramref name="startPos"/> to <paramref name="endPos"/> over an arc <paramref name="height"/> high, landing
    /// with yaw <paramref name="rotationAngleY"/>. A <paramref name="doDisable"/> bill goes back into the pool on arrival.
    /// </summary>
    /// <summary>A spot's payment: one bill from the payer to the price, hidden when it lands.</summary>
    public void ThrowPaymentCash(Vector3 start, Vector3 end) => AddCash(null, start, end, false, true, 7f, 90f);

    public void AddCash(Transform? parent, Vector3 startPos, Vector3 endPos, bool isTargetPlayer, bool doDisable, float height, float rotationAngleY)
    {
        var bill = GetCashFromPool();
        if (parent != null) bill.SetParent(parent);
        if (Core.SplashScreenManager.isLoading || !CanBeSeen(startPos, endPos))
        {
            PlaceAtOnce(bill, endPos, rotationAngleY, doDisable);
            return;
        }
        float r1 = Runtime.Random.Range(-0.9f, 1f);
        float r2 = Runtime.Random.Range(-0.9f, 1f);
        var mid = new Vector3((startPos.X + endPos.X) / 2f + r1, (startPos.Y + endPos.Y) / 2f + height, (startPos.Z + endPos.Z) / 2f + r2);
        bill.Position = startPos;
        Append(bill, Arc(startPos, mid, endPos, new Vector3(0f, rotationAngleY, 0f), isTargetPlayer, doDisable));
    }

    /// <summary>
    /// Flies an existing bill from where it is to <paramref name="endPos"/> (the player's head when
    /// <paramref name="isTargetPlayer"/>) and into the pool, shrinking; spinning unless <paramref name="isSingleCash"/>.
    /// A bill already flying turns its flight into this one.
    /// </summary>
    public void SubtractCash(Transform cashTrans, Vector3 endPos, bool isTargetPlayer, bool isSingleCash, bool isLastCash)
    {
        cashTrans.SetParent(cashPool);
        var random = Runtime.Random;
        float a = random.Range(-1.5f, 1.5f);
        float b = random.Range(-1.5f, 1.5f);
        var s = random.InsideUnitSphere();
        float r = Math.Clamp(randomSphereRadius, MinMaxRandomSphereRadius.X, MinMaxRandomSphereRadius.Y);
        var start = cashTrans.Position;
        var record = new Cash
        {
            point1 = start,
            point2 = start + new Vector3(a, 5f, b) + s * r,
            point3 = endPos,
            localRot = Vector3.Zero,
            localScale = endScale,
            targetScale = Vector3.One,
            otherCashSpeedMultiplier = otherCashSpeed,
            receptionCashSpeedMultiplier = collectionSpeed,
            isAnimating = true,
            addRandomRotation = !isSingleCash,
            isDestinPlayer = isTargetPlayer,
            doDisable = true,
            isLast = isLastCash,
        };
        record.randomRotation.X = Extensions.RandomInVector2(MinMaxRotationAngle);
        record.randomRotation.Y = Extensions.RandomInVector2(MinMaxRotationAngle);
        record.randomRotation.Z = Extensions.RandomInVector2(MinMaxRotationAngle);

        int running = IndexOf(cashTrans);
        if (running >= 0) _cashArray[running] = record;
        else Append(cashTrans, record);
    }

    /// <summary>True while the bill has a flight that has not landed.</summary>
    public bool IsFlying(Transform bill) => IndexOf(bill) >= 0;

    private Cash Arc(Vector3 start, Vector3 mid, Vector3 end, Vector3 landingRotation, bool isTargetPlayer, bool doDisable) => new()
    {
        point1 = start,
        point2 = mid,
        point3 = end,
        localRot = landingRotation,
        localScale = Vector3.One,
        targetScale = Vector3.One,
        otherCashSpeedMultiplier = otherCashSpeed,
        receptionCashSpeedMultiplier = collectionSpeed,
        isAnimating = true,
        isDestinPlayer = isTargetPlayer,
        doDisable = doDisable,
    };

    private void PlaceAtOnce(Transform bill, Vector3 endPos, float yaw, bool doDisable)
    {
        if (doDisable)
        {
            ReturnToPool(bill);
            return;
        }
        bill.Position = endPos;
        bill.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        bill.LocalScale = Vector3.One;
    }

    /// <summary>Whether the main camera sees either end; with no camera in the scene nobody sees anything.</summary>
    private bool CanBeSeen(Vector3 start, Vector3 end)
    {
        if (_camera is not { IsDestroyed: false }) _camera = CashWallet.Hud?.WalletCamera ?? Camera.Main(Scene);
        return _camera != null && (_camera.IsVisible(start) || _camera.IsVisible(end));
    }
}
