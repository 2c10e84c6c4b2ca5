using System.Collections;
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>
/// The coin burst of a taken level-up reward: coins pop out one by one onto a scattered ring round the collector,
/// then all fly to the target (the HUD's cash icon) and vanish there. It runs in real time, so it also plays under
/// a paused game. Activating the object starts it; at the end it reports to the HUD (with <see cref="callToMain"/>)
/// and switches itself off.
/// </summary>
public sealed class CoinsCollector : Component
{
    // Designer fields
    public RectTransform? targetPos;
    public bool callToMain;
    public float minSpawnGap = 0.2f;
    public float maxSpawnGap = 0.2f;
    public float circleRadius = 150f;
    public float moveSpeed = 2300f;
    public float minMoveSpeedInCircle = 1950f;
    public float maxMoveSpeedInCircle = 2100f;
    public float RandomizingPos = 200f;
    public RectTransform[] SpawnedCoinsRects = [];

    // Runtime state
    public bool readyToMove { get; private set; }
    private float[] _movingTime = [];
    private Vector2[] _spawnedCoinsPos = [];
    private Vector2 _target;
    private Routine? _popOut;
    private readonly WaitForSecondsRealtime _gap = new(0.2f);

    /// <summary>Bursts finished and reported, for the record.</summary>
    public int Reports { get; private set; }

    protected override void Awake()
    {
        _spawnedCoinsPos = new Vector2[SpawnedCoinsRects.Length];
        _movingTime = new float[SpawnedCoinsRects.Length];
        foreach (var coin in SpawnedCoinsRects)
        {
            coin.Transform.SetParent(Transform, false);
            coin.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (SpawnedCoinsRects.Length == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        readyToMove = false;
        _popOut = StartRoutine(PopOut());
    }

    protected override void OnDisable()
    {
        readyToMove = false;
        StopRoutine(_popOut);
        _popOut = null;
    }

    /// <summary>A point on a circle round <paramref name="center"/> at a random angle.</summary>
    public Vector3 RandomCircle(Vector3 center, float radius)
    {
        float a = Runtime.Random.Range(0f, 360f) * MathF.PI / 180f;
        return center + new Vector3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f);
    }

    private IEnumerator PopOut()
    {
        yield return null;
        var rng = Runtime.Random;
        for (int i = 0; i < SpawnedCoinsRects.Length; i++)
        {
            var coin = SpawnedCoinsRects[i];
            coin.AnchoredPosition = Vector2.Zero;
            coin.SceneObject.SetActive(true);
            var ring = RandomCircle(Vector3.Zero, circleRadius);
            float dx = rng.Range(-RandomizingPos, RandomizingPos);
            float dy = rng.Range(-RandomizingPos, RandomizingPos);
            _spawnedCoinsPos[i] = new Vector2(ring.X + dx, ring.Y + dy);
            _movingTime[i] = rng.Range(minMoveSpeedInCircle, maxMoveSpeedInCircle);
            _gap.Seconds = rng.Range(minSpawnGap, maxSpawnGap);
            yield return _gap;
        }
        _target = TargetInOwnUnits();
        readyToMove = true;
    }

    // The target's place in the collector's units, found through a coin placed over it and put back.
    private Vector2 TargetInOwnUnits()
    {
        if (targetPos == null) return Vector2.Zero;
        var coin = SpawnedCoinsRects[0];
        var kept = coin.AnchoredPosition;
        coin.SetScreenPosition(targetPos.ComputeScreenPivot());
        var target = coin.AnchoredPosition;
        coin.AnchoredPosition = kept;
        return target;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (!readyToMove)
        {
            for (int i = 0; i < SpawnedCoinsRects.Length; i++)
            {
                var coin = SpawnedCoinsRects[i];
                if (!coin.SceneObject.ActiveSelf) continue;
                coin.AnchoredPosition = Toward(coin.AnchoredPosition, _spawnedCoinsPos[i], dt * _movingTime[i]);
            }
            return;
        }
        bool anyActive = false;
        for (int i = 0; i < SpawnedCoinsRects.Length; i++)
        {
            var coin = SpawnedCoinsRects[i];
            if (!coin.SceneObject.ActiveSelf) continue;
            anyActive = true;
            if (Vector2.Distance(coin.AnchoredPosition, _target) < 0.02f)
            {
                coin.SceneObject.SetActive(false);
                continue;
            }
            coin.AnchoredPosition = Toward(coin.AnchoredPosition, _target, dt * moveSpeed);
        }
        if (anyActive) return;
        Reports++;
        SceneObject.SetActive(false);
        if (callToMain) UIManager.inst?.CashCollection(UIManager.LevelupCashCollectionAction.Collected);
    }

    private static Vector2 Toward(Vector2 from, Vector2 to, float step)
    {
        float d = Vector2.Distance(from, to);
        return d <= 0f ? to : Vector2.Lerp(from, to, Math.Clamp(step / d, 0f, 1f));
    }
}
