using System.Globalization;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Services;

namespace SchoolGame.Interface;

// Stars: each unlock flies a batch of star icons to the HUD star; every landed star counts one, and reaching the
// level's goal opens the level-up panel. One batch flies at a time; a request meanwhile waits its turn, so no
// star is ever lost, and stars still on their way when the game saves are saved as landed.
public sealed partial class UIManager
{
    // Designer fields
    /// <summary>Seconds of one star's flight, min and max.</summary>
    public Vector2 starFlightTimeRange = new(0.7f, 1.1f);
    /// <summary>How far a star's curve bulges upwards, min and max, in canvas units.</summary>
    public Vector2 starsYScatterPeakRange = new(150f, 350f);
    public Vector2 starsXScatterRange = new(-250f, 250f);
    /// <summary>Spread the batch evenly across the scatter range instead of at random.</summary>
    public bool starsAlignedOnX = true;
    /// <summary>Holds the idle star icons; it needs one to copy from.</summary>
    public RectTransform? starsPool;

    public const int MostQueuedBatches = 16;
    public const string StarsWaitingStatus = "Waiting to complete the initiated stars transitions";

    private readonly List<RectTransform> _spawnedStarsRTs = new(32);
    private readonly StarFlight[] _starsToFly = new StarFlight[64];
    private int _flyingCount;
    private readonly StarBatch[] _queuedBatches = new StarBatch[MostQueuedBatches];
    private int _queuedCount;
    private bool _starsCoolDown = true;
    private float _batchAge;
    private readonly Dictionary<string, object> _starEvent = new(2);

    /// <summary>The cumulative star count of the next level; negative is no further level, 0 while a level-up shows.</summary>
    public int _currStarsTarget { get; private set; } = -1;

    // Kept with the runtime, not the HUD: the save on quit may run after the HUD is gone.
    private static StarsShared SStars => RuntimeState.Of<StarsShared>();
    private sealed class StarsShared
    {
        public int NotLanded;
    }

    /// <summary>Stars requested or flying that have not landed yet.</summary>
    public static int StarsNotLanded => SStars.NotLanded;

    /// <summary>A new batch may start.</summary>
    public bool StarsCoolDown => _starsCoolDown;

    public void FlyStars(int count, StarsCollectionReasons reason) => FlyStars(count, Player.PlayerController.playerPosition, reason);

    public void IncreaseStars(int count) => FlyStars(count, StarsCollectionReasons.ClassroomUpgrade);

    /// <summary>
    /// Stars earned now that fly later (a new room's, once its opening has been shown): they count as not landed
    /// from now on, so a game closed in between saves them. <see cref="FlyPromisedStars"/> flies them.
    /// </summary>
    public void PromiseStars(int count)
    {
        if (count > 0) SStars.NotLanded += count;
    }

    /// <summary>Flies stars promised earlier; they were counted when promised.</summary>
    public void FlyPromisedStars(int count, Vector3 wPos, StarsCollectionReasons reason)
    {
        bool counted = _fromQueue;
        _fromQueue = true;
        FlyStars(count, wPos, reason);
        _fromQueue = counted;
    }

    /// <summary>Flies <paramref name="count"/> stars from a world point to the HUD star; each adds one on landing.</summary>
    public void FlyStars(int count, Vector3 wPos, StarsCollectionReasons starsCollectionReason)
    {
        if (count <= 0) return;
        if (!_fromQueue) SStars.NotLanded += count;
        if (!_starsCoolDown || _queuedCount > 0)
        {
            Debugger.LogStatus(StarsWaitingStatus);
            Queue(count, wPos, starsCollectionReason);
            return;
        }
        _starEvent.Clear();
        _starEvent["reason"] = starsCollectionReason.ToString();
        _starEvent["num"] = count;
        AmplitudeHandler.LogEvent("school1_star_collected", _starEvent);
        StartBatch(count, wPos);
    }

    // A full queue folds the request into the last one waiting: fewer flights, the same stars.
    private void Queue(int count, Vector3 wPos, StarsCollectionReasons reason)
    {
        if (_queuedCount == _queuedBatches.Length)
        {
            _queuedBatches[_queuedCount - 1].Count += count;
            return;
        }
        _queuedBatches[_queuedCount++] = new StarBatch { Count = count, From = wPos, Reason = reason };
    }

    private void StartBatch(int count, Vector3 wPos)
    {
        _starsCoolDown = false;
        _batchAge = 0f;
        // Stars beyond what one batch can show land with the batch's last star.
        int shown = Math.Min(count, _starsToFly.Length);
        _flyingCount = shown;
        _extraStars = count - shown;
        var camera = FindMainCamera();
        for (int i = 0; i < shown; i++)
        {
            ref var flight = ref _starsToFly[i];
            var star = TakeStar();
            flight.Star = star;
            flight.Landed = star == null;
            if (star == null) continue;
            star.Transform.SetParent(starIconRT!.Transform, false);
            star.Transform.SetAsFirstSibling();
            star.LocalScale = Vector2.One;
            star.AnchoredPosition = Vector2.Zero;
            if (camera != null)
            {
                var p = camera.WorldToScreenPoint(wPos);
                if (p.Z > camera.NearClip) star.SetScreenPosition(new Vector2(p.X, p.Y));
            }
            flight.From = star.AnchoredPosition;
            flight.Time = Spread(starFlightTimeRange, i, 0.37f);
            flight.Elapsed = 0f;
            flight.Peak = Spread(starsYScatterPeakRange, i, 0.61f);
            flight.Scatter = starsAlignedOnX
                ? float.Lerp(starsXScatterRange.X, starsXScatterRange.Y, shown == 1 ? 0f : Math.Clamp(i / (float)(shown - 1), 0f, 1f))
                : Spread(starsXScatterRange, i, 0.83f);
        }
        // Without icons to fly (no HUD star or pool) the stars count at once.
        for (int i = 0; i < shown; i++) if (_starsToFly[i].Star == null) Land(1);
        if (_extraStars > 0 && AllLanded()) LandExtra();
    }

    // Stars are only a look: their spread comes from their index, not from the game's random generator, so a
    // batch never shifts what the school draws next.
    private static float Spread(Vector2 range, int i, float step)
    {
        float t = (i + 1) * step;
        return float.Lerp(range.X, range.Y, t - MathF.Floor(t));
    }

    private int _extraStars;
    private bool _fromQueue;
    private bool _landing;

    private void Land(int count)
    {
        _landing = true;
        AddUpdate_StarCount(count);
        _landing = false;
    }

    private bool AllLanded()
    {
        for (int i = 0; i < _flyingCount; i++) if (!_starsToFly[i].Landed) return false;
        return true;
    }

    private void LandExtra()
    {
        int extra = _extraStars;
        _extraStars = 0;
        if (extra > 0) Land(extra);
    }

    // Game time: a paused game holds the stars where they are.
    private void StepStars(float dt)
    {
        if (_starsCoolDown) return;
        _batchAge += dt;
        for (int i = 0; i < _flyingCount; i++)
        {
            ref var flight = ref _starsToFly[i];
            if (flight.Landed) continue;
            flight.Elapsed += dt;
            float u = Math.Min(flight.Elapsed / flight.Time, 1f);
            var star = flight.Star!;
            star.AnchoredPosition = flight.At(u);
            // The picture swells to twice its size over the first 0.3 of the flight, then back.
            float s = u < 0.3f ? 1f + u / 0.3f : 2f - (u - 0.3f) / 0.7f;
            star.LocalScale = new Vector2(s, s);
            if (u < 1f) continue;
            flight.Landed = true;
            ReturnStar(star);
            Land(1);
            if (AllLanded()) LandExtra();
        }
        if (_batchAge >= 2f * starFlightTimeRange.Y) ReturnFlyingStars();
    }

    private void ReturnFlyingStars()
    {
        for (int i = 0; i < _flyingCount; i++)
        {
            ref var flight = ref _starsToFly[i];
            if (!flight.Landed)
            {
                flight.Landed = true;
                Land(1);
            }
            if (flight.Star != null) ReturnStar(flight.Star);
            flight.Star = null;
        }
        LandExtra();
        _flyingCount = 0;
        _starsCoolDown = true;
        if (_queuedCount == 0) return;
        var next = _queuedBatches[0];
        Array.Copy(_queuedBatches, 1, _queuedBatches, 0, _queuedCount - 1);
        _queuedCount--;
        _queuedBatches[_queuedCount] = default;
        // The queue is released one batch at a time, in the order asked.
        int waiting = _queuedCount;
        _queuedCount = 0;
        _fromQueue = true;
        FlyStars(next.Count, next.From, next.Reason);
        _fromQueue = false;
        _queuedCount = waiting;
    }

    private RectTransform? TakeStar()
    {
        if (starsPool == null || starIconRT == null) return null;
        if (_spawnedStarsRTs.Count <= 1)
        {
            var source = _spawnedStarsRTs.Count == 1 ? _spawnedStarsRTs[0] : null;
            if (source == null) return null;
            _spawnedStarsRTs.Add(CopyStar(source));
        }
        var star = _spawnedStarsRTs[0];
        _spawnedStarsRTs.RemoveAt(0);
        star.SceneObject.SetActive(true);
        return star;
    }

    private RectTransform CopyStar(RectTransform source)
    {
        var copy = RectTransform.Create(Scene, "Star", starsPool!.Transform, source.AnchorMin, source.SizeDelta);
        var image = source.SceneObject.GetComponent<UiImage>();
        copy.SceneObject.AddComponent<UiImage>(i =>
        {
            i.Sprite = image?.Sprite ?? SpriteNames.Star;
            i.Color = image?.Color ?? Engine.Rendering.Color.White;
        });
        copy.SceneObject.SetActive(false);
        return copy;
    }

    private void ReturnStar(RectTransform star)
    {
        if (star == null || star.IsDestroyed) return;
        star.Transform.SetParent(starsPool!.Transform, false);
        _spawnedStarsRTs.Add(star);
        star.SceneObject.SetActive(false);
        star.AnchoredPosition = Vector2.Zero;
        star.LocalScale = Vector2.One;
    }

    private void CollectPoolStars()
    {
        // The stars that were on their way were saved as landed, and this wake loaded them.
        SStars.NotLanded = 0;
        _spawnedStarsRTs.Clear();
        if (starsPool == null) return;
        for (int i = 0; i < starsPool.Transform.ChildCount; i++)
            if (starsPool.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } star)
            {
                star.SceneObject.SetActive(false);
                _spawnedStarsRTs.Add(star);
            }
    }

    /// <summary>Adds stars to the cumulative count, redraws, and opens the level-up panel at the goal.</summary>
    public void AddUpdate_StarCount(int count)
    {
        S.UserStars += count;
        if (_landing) SStars.NotLanded = Math.Max(0, SStars.NotLanded - count);
        DrawStarProgress(UserStars, ShownStarsGoal);
        if (_currStarsTarget > 0 && UserStars >= _currStarsTarget)
        {
            _currStarsTarget = 0;
            ShowLevelUpPanel();
        }
    }

    /// <summary>Loads the goal of the next level and credits the stars a closed skin panel had promised.</summary>
    public void UpdateCurrStarTargetWrtLevel()
    {
        _currStarsTarget = StarGoal(Prefs.UserLev);
        DrawStarProgress(UserStars, _currStarsTarget);
        // An open skin panel still pays its own stars when a look is chosen; crediting them now too would pay twice.
        if (_choosingSkin) return;
        int promised = Prefs.TempStars;
        Prefs.TempStars = 0;
        AddUpdate_StarCount(Math.Max(promised, 0));
    }

    private int _drawnStars = int.MinValue;
    private int _drawnGoal = int.MinValue;

    /// <summary>Draws "stars/goal" (or "MAX" for a negative goal) and fills the bar in proportion.</summary>
    public void DrawStarProgress(int stars, int goal)
    {
        if (starsFill != null) starsFill.FillAmount = goal <= 0 ? 1f : Math.Clamp((float)stars / goal, 0f, 1f);
        if (starCountText == null || (_drawnStars == stars && _drawnGoal == goal)) return;
        _drawnStars = stars;
        _drawnGoal = goal;
        starCountText.Text = goal < 0 ? "MAX" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, goal);
    }

    /// <summary>Where the bar's fill sits for a fill of <paramref name="f"/>: -110 empty, 160 full.</summary>
    public static float StarBarX(float f) => f < 0f ? -110f : Math.Min(f, 1f) * 270f - 110f;

    // The goal of the next level from the balance table; without tables loaded the bar reads as no further level.
    private static int StarGoal(int level)
    {
        if (DataManager.Instance == null) return -1;
        var table = DataManager.RewardingStats.starLevelStats;
        if (table.starLevelStatsRecords == null || table.starLevelStatsRecords.Count == 0) return -1;
        return table.StarsGoalForUpcomingLevel(level);
    }
}
