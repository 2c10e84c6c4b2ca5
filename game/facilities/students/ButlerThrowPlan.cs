namespace SchoolGame.Facilities.Students;

/// <summary>
/// How the butler splits one walk's cash into throws. The plan keeps the promised total whatever the walk:
/// a walk without a finite time or a speed plans one throw, every plan has at least one, and whatever the
/// throws leave is thrown on arrival.
/// </summary>
public readonly struct ButlerThrowPlan
{
    public readonly int Throws;
    public readonly int OneThrow;
    public readonly int Remainder;

    public ButlerThrowPlan(int throws, int oneThrow, int remainder)
    {
        Throws = throws;
        OneThrow = oneThrow;
        Remainder = remainder;
    }

    /// <summary>The cash of the walk in (<paramref name="goingOut"/> false: the lower half) or out (the rest).</summary>
    public static int OneSide(int reward, bool goingOut)
    {
        int half = reward / 2;
        return goingOut ? reward - half : half;
    }

    /// <summary>n = whole part of T / P + 1 throws, T the walk time at <paramref name="speed"/> and P one throw cycle.</summary>
    public static ButlerThrowPlan Make(int oneSideCash, float pathLength, float speed, float animationTime, float animationSpeed)
    {
        float walk = speed > 0f ? pathLength / speed : float.NaN;
        float period = animationSpeed > 0f ? animationTime / animationSpeed : float.NaN;
        double ratio = walk / period;
        int throws = double.IsFinite(ratio) && ratio >= 0 ? (int)Math.Min(ratio + 1.0, int.MaxValue) : 1;
        throws = Math.Max(1, throws);
        int one = oneSideCash / throws;
        return new ButlerThrowPlan(throws, one, oneSideCash - throws * one);
    }

    /// <summary>Pieces for a throw worth <paramref name="value"/>: one per unit, at most <paramref name="physicalCash"/>.</summary>
    public static int Pieces(int value, int physicalCash) => Math.Min(value, physicalCash);
}
