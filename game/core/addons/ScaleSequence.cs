using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.AddOns;

/// <summary>One pop animation: a delay, then up to two eased legs on a transform's local scale. Pooled.</summary>
internal sealed class ScaleSequence
{
    public Transform Target = null!;
    public float Delay;
    public Vector3 FirstScale;
    public float FirstDuration;
    public Vector3 SecondScale;
    public float SecondDuration;
    public bool DeactivateAtEnd;
    public Action? Completed;

    public int Leg;          // 0 waiting, 1 first leg, 2 second leg
    public float Elapsed;    // seconds into the current phase
    public Vector3 LegStart; // scale when the current leg began
    public bool Dead;

    public void Clear()
    {
        Target = null!;
        Completed = null;
        Leg = 0;
        Elapsed = 0f;
        Dead = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns true when the last leg has ended.</summary>
    public bool Advance(float dt)
    {
        Elapsed += dt;
        if (Leg == 0)
        {
            if (Elapsed < Delay) return false;
            Elapsed -= Delay;
            BeginLeg(1);
        }
        if (Leg == 1)
        {
            if (!Step(FirstScale, FirstDuration)) return false;
            Elapsed -= Math.Max(0f, FirstDuration);
            BeginLeg(2);
        }
        return Step(SecondScale, SecondDuration);
    }

    private void BeginLeg(int leg)
    {
        Leg = leg;
        LegStart = Target.LocalScale;
    }

    private bool Step(Vector3 to, float duration)
    {
        // A leg of no length (or a negative one) lands at once; the ratio is never 0/0.
        float t = duration > 0f ? Math.Min(1f, Elapsed / duration) : 1f;
        float eased = 1f - (1f - t) * (1f - t); // out-quad, the tweening default
        Target.LocalScale = t >= 1f ? to : LegStart + (to - LegStart) * eased;
        return t >= 1f;
    }
}
