using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Progression;

/// <summary>Advances one cash flight per work item; each item writes only its own record.</summary>
internal struct CashFlightJob : IJobFor
{
    // Progress is a sum of frame steps and drifts by a few ulps; without this a flight of exactly n frames lands one late.
    internal const float ArrivalTolerance = 1e-4f;
    private const float MinimumStep = 0.00001f;

    public Cash[] records;
    public float deltaTime;
    public Vector3 playerTarget;
    public float scaleAfterTime;
    public float rotationSmoother;

    public void Execute(int index)
    {
        ref var c = ref records[index];
        c.t += deltaTime * (c.addRandomRotation ? c.receptionCashSpeedMultiplier : c.otherCashSpeedMultiplier);
        if (!c.isAnimating) return;
        if (c.isDestinPlayer) c.point3 = playerTarget;
        if (c.t > 1f - ArrivalTolerance)
        {
            c.isAnimating = false;
            c.targetPos = c.point3;
            c.targetRot = c.localRot;
            return;
        }

        var previous = c.targetPos;
        c.targetPos = BazzierCurves.CalculateQuadraticBezierPoint(c.t, c.point1, c.point2, c.point3);
        var step = c.targetPos - previous;
        float length = step.Length();
        var direction = length < MinimumStep ? Vector3.Zero : step / length;

        if (c.addRandomRotation)
            c.targetRot = SlerpVector(c.targetRot, c.randomRotation, c.t / rotationSmoother);
        else if (direction != Vector3.Zero)
        {
            var facing = Quaternion.Slerp(MathUtil.FromEuler(c.targetRot), MathUtil.LookRotation(direction, Vector3.UnitY), Math.Clamp(c.t, 0f, 1f));
            c.targetRot = MathUtil.ToEuler(facing);
        }

        if (c.t >= scaleAfterTime)
        {
            float k = scaleAfterTime > 0f ? Math.Clamp((c.t - scaleAfterTime) / scaleAfterTime, 0f, 1f) : 1f;
            c.targetScale = Vector3.One + (c.localScale - Vector3.One) * k;
        }
    }

    /// <summary>Turns the direction of <paramref name="from"/> towards <paramref name="to"/> by angle and blends the lengths.</summary>
    internal static Vector3 SlerpVector(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float a = from.Length(), b = to.Length();
        if (a < 1e-6f || b < 1e-6f) return Vector3.Lerp(from, to, t);
        var na = from / a;
        var nb = to / b;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var side = nb - na * dot;
        float sideLength = side.Length();
        // Parallel or opposite: no plane to turn in, so blend straight.
        if (sideLength < 1e-6f) return Vector3.Lerp(from, to, t);
        float angle = MathF.Acos(dot) * t;
        var direction = na * MathF.Cos(angle) + side / sideLength * MathF.Sin(angle);
        return direction * (a + (b - a) * t);
    }
}
