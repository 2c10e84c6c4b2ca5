using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player.Stations.Toilets;

namespace SchoolGame.Player.Stations.Shared;

/// <summary>
/// The working point that fills one storage: machines that make items by themselves, cookers that make one item
/// per period while someone stands at them, and hand-in points that take items off a carried stack. A step runs
/// idle → begun (<see cref="_startProduction"/>) → placing (<see cref="_isProducing"/>) → stored, and back to idle.
/// </summary>
public sealed partial class ProductionMaker : Component, ITriggerAble
{
    // Designer fields.
    public MakeTypes makeTypes;
    /// <summary>Produces by itself every frame; the storage room and its tutorials switch it on in play.</summary>
    public bool isAuto;
    /// <summary>The storage this maker fills: its kind is the maker's, its display flag marks a student-facing hand-in point.</summary>
    public ProductionStorageHandler productionStorageHandler = null!;
    /// <summary>Seconds of a period; cookers and automatic makers replace it at each start.</summary>
    public float productionTimer = 1f;
    /// <summary>Seconds of the final flight or pop-in.</summary>
    public float moveTimer = 0.3f;
    /// <summary>The stand point: the player is glided onto it, staff walk to it.</summary>
    public SceneObject? aiPoint;
    /// <summary>The trigger's ground marker.</summary>
    public SceneObject? spot;
    /// <summary>Where a fresh item is first placed, when set.</summary>
    public Transform? newPointSpawnArea;
    public Animator[] propAnimators = [];
    /// <summary>Local position and Euler rotation at which the cupcake first shows in the mini-game.</summary>
    public Vector3 Cupcakepos;
    public Vector3 CupcakeRot;
    /// <summary>The library desk: takes books of every kind.</summary>
    public bool anyBook;

    /// <summary>Staff work this maker; the player's trigger does nothing meanwhile.</summary>
    public bool IsAIWorking;
    /// <summary>The player works this maker.</summary>
    public bool HasPerson;
    /// <summary>The cooking run is committed: the maker finishes the item without the player.</summary>
    public bool startCooking;
    public Engine.Physics.Collider? Collider;

    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int PropTriggerId = Animator.StringToHash("PropTirgger");
    private const float ArcHeight = 7f;
    private const float SpotScaleTime = 0.3f;

    private readonly Queue<ProductionItem> _pendingTrays = new(8);
    private readonly Queue<ProductionItem> _pendingBooks = new(8);
    // Either queue holds an item: every maker looks each frame, and most never queue anything.
    private bool _hasPending;
    private ProductionItem _newItem;
    private bool _startProduction;
    private bool _isProducing;
    private StackHandler? _stackHandler;
    private PositionInfo _newPositionInfo;
    private Action? _aiProduction;
    private bool _playAnimation;
    private bool _isNotScale;
    private bool _isMoving;
    private bool _showStorageRoom;
    // Game time in double, so a long session keeps its periods exact.
    private double _initialTimer;

    private Action _finishStep = null!;
    private Action _storeSpawned = null!;
    private Action _finishPopIn = null!;
    private Dictionary<string, object>? _foodCookedProperties;

    /// <summary>The tray waiting for the storage (the head of the queue), or none.</summary>
    public ProductionItem TempProductionItem => _pendingTrays.Count > 0 ? _pendingTrays.Peek() : ProductionItem.None(Kind);
    /// <summary>The book waiting for the storage (the head of the queue), or none.</summary>
    public ProductionItem BookProductionItem => _pendingBooks.Count > 0 ? _pendingBooks.Peek() : ProductionItem.None(Kind);
    public int PendingTrayCount => _pendingTrays.Count;
    public int PendingBookCount => _pendingBooks.Count;
    public bool IsStepRunning => _startProduction || _isProducing;
    /// <summary>The item made or handed in right now, or none.</summary>
    public ProductionItem ItemInProduction => _newItem;

    public ToiletPaperStorageHandler? _toiletPaperStorageHandler => productionStorageHandler as ToiletPaperStorageHandler;

    private ProductionItemType Kind => productionStorageHandler.productionItemType;
    private bool ForDisplay => productionStorageHandler.forDisplayOnly;
    private bool IsCooker => !ForDisplay && (Kind == ProductionItemType.Burger || Kind == ProductionItemType.Cupcake);

    private static bool DeadZone => PlayerController.instance == null || PlayerController.instance.IsJoyStickInDeadZone;

    protected override void Awake()
    {
        _finishStep = AddToProductionUnit;
        _storeSpawned = StoreSpawned;
        _finishPopIn = FinishPopIn;
        _newItem = ProductionItem.None(Kind);
        _isNotScale = _isMoving = false;
        Collider ??= GetComponentInChildren<Engine.Physics.Collider>(includeInactive: true);
    }

    protected override void Update()
    {
        if (isAuto) StartProduction(null, null);
        StorePending();
        if (HasPerson && !DeadZone) FreeUpPerson();
        // The flag first: the kind lives on the storage, another object to reach every frame.
        if (startCooking && IsCooker) StartProduction(null, null);
    }

    public void TriggerEnter(SceneObject obj) => _showStorageRoom = false;

    public void TriggerStay(SceneObject obj)
    {
        if (!DeadZone || IsAIWorking || isAuto || startCooking) return;
        if (!ForDisplay)
        {
            if (!HasPerson)
            {
                PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(false);
                if (aiPoint != null) PlayerController.SetSnap(aiPoint.Transform, 0.1f);
            }
            StationSeams.ActivityAreas?.PlayerEngagedActivityArea(true);
        }
        HasPerson = true;
        if (!Prefs.Minigame && IsCooker)
        {
            startCooking = true;
            StartProduction(obj, null);
        }
        if (!startCooking) StartProduction(obj, null);
    }

    public void TriggerExit(SceneObject obj)
    {
        if (!IsAIWorking && !isAuto && HasPerson) FreeUpPerson();
        _showStorageRoom = false;
    }

    protected override void OnDisable() => PlayerController.Release(this);

    /// <summary>Lets the player go: stack shown again, cooking poses ended, the running period abandoned.</summary>
    public void FreeUpPerson()
    {
        HasPerson = false;
        PlayerController.Release(this, PlayerHold.Stand);
        PlayerController._StackHandler?.SetIkAndMaxIndicatorForPlayer(true);
        PlayerController.BakeCupcake(false);
        PlayerController.CookBurger(false);
        if (!ForDisplay) StationSeams.ActivityAreas?.PlayerEngagedActivityArea(false);
        StopProduction();
    }

    /// <summary>Abandons a begun step; an item taken for it goes back to the pool. A committed run stays committed.</summary>
    public void StopProduction()
    {
        if (_startProduction && !_isProducing && !_newItem.IsEmpty && !ForDisplay)
        {
            ProductionManager.ReturnPoolObject(_newItem);
            _newItem = ProductionItem.None(Kind);
        }
        _isNotScale = _isMoving = _startProduction = _isProducing = false;
        StopPropAnimation();
    }

    public void ResetProductionUnit()
    {
        _startProduction = _isProducing = _isNotScale = _isMoving = false;
        _stackHandler = null;
        _newItem = ProductionItem.None(Kind);
    }

    /// <summary>Shows or hides the ground marker and switches the trigger with it.</summary>
    public void SetupSpotAndCollider(bool status)
    {
        if (Collider == null || Collider.Enabled == status) return;
        if (spot != null)
        {
            spot.Transform.DoKill();
            spot.Transform.DoScale(status ? 1f : 0f, SpotScaleTime);
        }
        Collider.Enabled = status;
    }

    public void PlayPropAnimation(float speed)
    {
        if (_playAnimation) return;
        _playAnimation = true;
        foreach (var animator in propAnimators)
        {
            if (Kind == ProductionItemType.Burger) animator.SceneObject.SetActive(true);
            animator.SetFloat(SpeedId, speed);
            animator.SetBool(PropTriggerId, true);
        }
    }

    public void StopPropAnimation()
    {
        if (!_playAnimation) return;
        _playAnimation = false;
        foreach (var animator in propAnimators)
        {
            animator.SetBool(PropTriggerId, false);
            if (Kind == ProductionItemType.Burger) animator.SceneObject.SetActive(false);
        }
    }

    public bool IsPlayingProps => _playAnimation;
}
