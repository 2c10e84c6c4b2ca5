using System.Numerics;

namespace SchoolGame.Progression;

/// <summary>One flying cash bill. Plain values, so a frame's advance runs as a job without allocating.</summary>
public struct Cash
{
    public Vector3 point1;
    /// <summary>Control point of the arc.</summary>
    public Vector3 point2;
    /// <summary>End of the arc; follows the player (1.5 above) while <see cref="isDestinPlayer"/>.</summary>
    public Vector3 point3;
    /// <summary>Local euler angles after landing.</summary>
    public Vector3 localRot;
    /// <summary>Scale reached at the end, blended in from <c>scaleAfterTime</c> on.</summary>
    public Vector3 localScale;
    public Vector3 targetPos;
    public Vector3 targetRot;
    public Vector3 targetScale;
    public Vector3 randomRotation;
    public float t;
    public float otherCashSpeedMultiplier;
    public float receptionCashSpeedMultiplier;
    public bool addRandomRotation;
    public bool isAnimating;
    public bool isDestinPlayer;
    public bool doDisable;
    /// <summary>The last bill of a cash-stash payout: its landing starts the payout's end wait.</summary>
    public bool isLast;
}
