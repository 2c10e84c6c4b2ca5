using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>Advances one flight per work item; each item touches only its own record.</summary>
internal struct ItemFlightJob : IJobFor
{
    // A frame-time sum drifts by a few ulps, so a flight of exactly n frames would otherwise land one frame late.
    internal const float ArrivalTolerance = 1e-4f;

    public ItemObj[] records;
    public float deltaTime;
    public AnimationCurve moveTimeCurve;

    public void Execute(int index)
    {
        ref var r = ref records[index];
        if (r.delayedTimer < r.delay)
        {
            if (r.timer <= 0f) r.delayedTimer += deltaTime;
            return;
        }
        if (r._normalizedT >= 1f) return;

        // A flight of no length behaves like one shorter than a frame (start shown, then the landing) instead of
        // dividing by zero and never arriving.
        float t = r.duration > 0f ? r.timer / r.duration : r.timer > 0f ? 1f : 0f;
        if (t >= 1f - ArrivalTolerance) t = 1f;
        r._normalizedT = t;
        r.timer += deltaTime;
        if (t >= 1f) return; // placed exactly on its destination by the placement pass
        r.targetPos = r.linearMove
            ? System.Numerics.Vector3.Lerp(r.startingPosition, r.endingPosition, Math.Clamp(moveTimeCurve.Evaluate(t), 0f, 1f))
            : BazzierCurves.CalculateQuadraticBezierPoint(t, r.startingPosition, r.midPoint, r.endingPosition);
    }
}
