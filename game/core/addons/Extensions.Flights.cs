using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.AddOns;

public static partial class Extensions
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static FlightsShared SFlights => RuntimeState.Of<FlightsShared>();
    private sealed class FlightsShared
    {
        public bool _warnedNoFlights;
        public IItemFlights? Flights;
    }

    private static ref bool _warnedNoFlights => ref SFlights._warnedNoFlights;

    /// <summary>The scene's item flight engine, or none; without one, flights land at once and call back.</summary>
    public static IItemFlights? Flights { get => SFlights.Flights; set => SFlights.Flights = value; }

    public static void LinearMove(Transform objectTrans, Vector3 toPosition, Transform? stack, float time, float delay,
        Action? onComplete, bool localMove, float height)
    {
        if (Flights != null) Flights.CallBezierMove(objectTrans, toPosition, stack, time, delay, onComplete, localMove, height, linearMove: true);
        else Land(objectTrans, toPosition, localMove, onComplete);
    }

    public static void xBezierMove(Transform objectTrans, Vector3 toPosition, Transform? stack, float time, float delay,
        Action? onComplete, bool localMove, float height)
    {
        if (Flights != null) Flights.CallBezierMove(objectTrans, toPosition, stack, time, delay, onComplete, localMove, height, linearMove: false);
        else Land(objectTrans, toPosition, localMove, onComplete);
    }

    public static void VerticalCurveMovement(Transform objectTrans, Vector3 toPosition, float invertedPeak, float time, float delay,
        bool localMove, float scatter, Action? onComplete)
    {
        if (Flights != null) Flights.VerticalCurveMovement(objectTrans, toPosition, invertedPeak, time, delay, onComplete, localMove, scatter);
        else Land(objectTrans, toPosition, localMove, onComplete);
    }

    // Game state changes in the arrival callbacks, so a scene without the flight engine must still arrive.
    private static void Land(Transform objectTrans, Vector3 toPosition, bool localMove, Action? onComplete)
    {
        if (!_warnedNoFlights)
        {
            _warnedNoFlights = true;
            Log.Warning("No item flight engine is registered; flying items land at once.");
        }
        if (localMove) objectTrans.LocalPosition = toPosition;
        else objectTrans.Position = toPosition;
        onComplete?.Invoke();
    }
}
