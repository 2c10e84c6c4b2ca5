using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.AddOns;

/// <summary>
/// The item flight engine as the shared helpers see it. The scene's flight engine registers itself in
/// <see cref="Extensions.Flights"/> when it wakes and clears it when it goes.
/// </summary>
public interface IItemFlights
{
    /// <summary>A flight that replaces any running flight of the object: a straight eased line, or an arc <paramref name="height"/> high.</summary>
    void CallBezierMove(Transform objectTrans, Vector3 toPosition, Transform? stackHolder, float time, float delay,
        Action? onComplete, bool localMove, float height, bool linearMove);

    /// <summary>An arc whose control point is (start + end) × <paramref name="invertedPeak"/> shifted by <paramref name="scatter"/> on x.</summary>
    void VerticalCurveMovement(Transform objectTrans, Vector3 toPosition, float invertedPeak, float time, float delay,
        Action? onComplete, bool localMove, float scatter);
}
