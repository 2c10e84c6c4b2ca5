using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The scene's one item flight engine: every visible move of a carried item or a HUD star. A flight moves an
/// object over a fixed time along an eased line or an arc, may follow a moving holder's x and z, and calls back
/// on arrival. Flights advance after every Update, so holders have moved for the frame; flights that land in the
/// same frame call back last-registered first.
/// </summary>
public sealed class MovementHandler : Component, IItemFlights
{
    /// <summary>Easing of straight flights, read on 0..1; its output is clamped to 0..1.</summary>
    public AnimationCurve moveTimeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Settling of the carried stack's sway, read on 0..1, from 1 down to 0.</summary>
    public AnimationCurve itemsSwingStopCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    /// <summary>Room for this many flights before the lists grow.</summary>
    public int initialCapacity = 64;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public MovementHandler? Instance;
    }

    public static MovementHandler? Instance => S.Instance;

    /// <summary>This frame's time step, as the flight steps read it.</summary>
    public float deltaTime;

    // Entry i of each list describes flight i.
    private ItemObj[] _itemsNativeList = [];
    private int _flightCount;
    private List<Transform> _objectTransforms = null!;
    private List<Action?> _onCompleteActions = null!;
    private List<Transform?> _stackHolder = null!;
    private int _pass;
    private bool _placing;

    public int FlightCount => _flightCount;

    protected override void Awake()
    {
        S.Instance = this;
        // The HUD stars' flights are held by this transform and land on the zero point of their parent.
        Transform.Position = Vector3.Zero;
        int capacity = Math.Max(4, initialCapacity);
        _itemsNativeList = new ItemObj[capacity];
        _objectTransforms = new List<Transform>(capacity);
        _onCompleteActions = new List<Action?>(capacity);
        _stackHolder = new List<Transform?>(capacity);
        Extensions.Flights = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) S.Instance = null;
        if (Extensions.Flights == this) Extensions.Flights = null;
        _itemsNativeList = [];
        _flightCount = 0;
    }

    /// <summary>True while the object has a flight that has not landed.</summary>
    public bool IsFlying(Transform objectTrans) => IndexOf(objectTrans) >= 0;

    /// <summary>Ends the object's flights where the object is, running their callbacks, as a replacing flight would.</summary>
    public void CancelFlight(Transform objectTrans)
    {
        int running;
        while ((running = IndexOf(objectTrans)) >= 0)
        {
            var callback = _onCompleteActions[running];
            RemoveAt(running);
            callback?.Invoke();
        }
    }

    public void CallBezierMove(Transform objectTrans, Vector3 toPosition, Transform? stackHolder, float time, float delay,
        Action? onComplete, bool localMove, float height, bool linearMove)
    {
        // The replaced flight's arrival work still runs, but the object stays where it is and flies on from there.
        CancelFlight(objectTrans);
        var start = localMove ? objectTrans.LocalPosition : objectTrans.Position;
        var mid = (start + toPosition) * 0.5f + new Vector3(0f, height, 0f);
        Add(objectTrans, start, mid, toPosition, time, delay, localMove, linearMove, stackHolder, onComplete);
    }

    public void VerticalCurveMovement(Transform objectTrans, Vector3 toPosition, float invertedPeak, float time, float delay,
        Action? onComplete, bool localMove, float scatter)
    {
        var start = localMove ? objectTrans.LocalPosition : objectTrans.Position;
        var mid = (start + toPosition) * invertedPeak + new Vector3(scatter, 0f, 0f);
        Add(objectTrans, start, mid, toPosition, time, delay, localMove, linearMove: false, Transform, onComplete);
    }

    protected override void LateUpdate()
    {
        deltaTime = Time.DeltaTime;
        if (_flightCount == 0) return;

        for (int i = 0; i < _flightCount; i++)
        {
            var holder = _stackHolder[i];
            if (holder == null) continue;
            var p = holder.Position;
            _itemsNativeList[i].endingPosition.X = p.X;
            _itemsNativeList[i].endingPosition.Z = p.Z;
        }

        var job = new ItemFlightJob { records = _itemsNativeList, deltaTime = deltaTime, moveTimeCurve = moveTimeCurve };
        Jobs.Run(ref job, _flightCount);

        Place();
    }

    // From the last flight to the first. A callback may register or cancel flights, so each record is stamped
    // when handled and the walk re-checks the count after every callback.
    private void Place()
    {
        _pass++;
        _placing = true;
        try
        {
            int i = _flightCount - 1;
            while (i >= 0)
            {
                if (i >= _flightCount) { i = _flightCount - 1; continue; }
                ref var r = ref _itemsNativeList[i];
                if (r.pass == _pass) { i--; continue; }
                r.pass = _pass;
                var obj = _objectTransforms[i];
                if (r._normalizedT < 1f)
                {
                    if (r.HasStarted) SetPosition(obj, r.targetPos, r.localMove);
                    i--;
                    continue;
                }
                SetPosition(obj, r.endingPosition, r.localMove);
                var callback = _onCompleteActions[i];
                RemoveAt(i);
                callback?.Invoke();
                i--;
            }
        }
        finally
        {
            _placing = false;
        }
    }

    private static void SetPosition(Transform obj, Vector3 position, bool local)
    {
        if (local) obj.LocalPosition = position;
        else obj.Position = position;
    }

    private void Add(Transform obj, Vector3 start, Vector3 mid, Vector3 end, float time, float delay, bool localMove,
        bool linearMove, Transform? holder, Action? onComplete)
    {
        if (_flightCount == _itemsNativeList.Length)
            Array.Resize(ref _itemsNativeList, Math.Max(4, _itemsNativeList.Length * 2));
        _itemsNativeList[_flightCount++] = new ItemObj
        {
            startingPosition = start,
            midPoint = mid,
            endingPosition = end,
            duration = time,
            delay = delay,
            localMove = localMove,
            linearMove = linearMove,
            // Registered by an arrival callback: its first step is next frame's.
            pass = _placing ? _pass : 0,
        };
        _objectTransforms.Add(obj);
        _stackHolder.Add(holder);
        _onCompleteActions.Add(onComplete);
    }

    private void RemoveAt(int index)
    {
        int tail = _flightCount - index - 1;
        if (tail > 0) Array.Copy(_itemsNativeList, index + 1, _itemsNativeList, index, tail);
        _flightCount--;
        _itemsNativeList[_flightCount] = default;
        _objectTransforms.RemoveAt(index);
        _stackHolder.RemoveAt(index);
        _onCompleteActions.RemoveAt(index);
    }

    private int IndexOf(Transform obj)
    {
        for (int i = 0; i < _flightCount; i++)
            if (ReferenceEquals(_objectTransforms[i], obj)) return i;
        return -1;
    }
}
