/*
 * Packs each end value into a Vector4 and hands it, with a kind and an axis mask, to the tween
 * system of the transform's scene. Nothing is read from the transform here: the start value is
 * captured when the tween first evaluates, after its delay. The returned handle can therefore
 * still be configured or put into a sequence before anything moves.
 */
using System.Numerics;
using static SchoolGame.Engine.Tweens.TweenState;

namespace SchoolGame.Engine.Tweens;

/// <summary>
/// Tweens of a transform, run by the tween system of its scene. On a destroyed object they return an inert handle.
/// Rotations take the short way round.
/// </summary>
public static class TransformTweens
{
    public static Tween DoMove(this Transform t, Vector3 end, float duration) => Make(t, TweenKind.Move, V4(end), duration);
    /// <summary>
    /// Mask bit 1 lets just X be written, so the zeros are placeholders and never reach the
    /// transform. Tweens of X and Z can run together on one object without undoing each other.
    /// </summary>
    public static Tween DoMoveX(this Transform t, float x, float duration) => Make(t, TweenKind.Move, new Vector4(x, 0, 0, 0), duration, 1);
    public static Tween DoMoveY(this Transform t, float y, float duration) => Make(t, TweenKind.Move, new Vector4(0, y, 0, 0), duration, 2);
    public static Tween DoMoveZ(this Transform t, float z, float duration) => Make(t, TweenKind.Move, new Vector4(0, 0, z, 0), duration, 4);

    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) => Make(t, TweenKind.LocalMove, V4(end), duration);
    public static Tween DoLocalMoveX(this Transform t, float x, float duration) => Make(t, TweenKind.LocalMove, new Vector4(x, 0, 0, 0), duration, 1);
    public static Tween DoLocalMoveY(this Transform t, float y, float duration) => Make(t, TweenKind.LocalMove, new Vector4(0, y, 0, 0), duration, 2);
    public static Tween DoLocalMoveZ(this Transform t, float z, float duration) => Make(t, TweenKind.LocalMove, new Vector4(0, 0, z, 0), duration, 4);

    /// <summary>World rotation to Euler degrees (see <see cref="Transform.EulerAngles"/>).</summary>
    public static Tween DoRotate(this Transform t, Vector3 endEuler, float duration) => Make(t, TweenKind.Rotate, Q4(MathUtil.FromEuler(endEuler)), duration);
    /// <summary>
    /// Normalized because the interpolation between start and end expects unit quaternions.
    /// </summary>
    public static Tween DoRotate(this Transform t, Quaternion end, float duration) => Make(t, TweenKind.Rotate, Q4(Quaternion.Normalize(end)), duration);
    public static Tween DoLocalRotate(this Transform t, Vector3 endEuler, float duration) => Make(t, TweenKind.LocalRotate, Q4(MathUtil.FromEuler(endEuler)), duration);
    public static Tween DoLocalRotate(this Transform t, Quaternion end, float duration) => Make(t, TweenKind.LocalRotate, Q4(Quaternion.Normalize(end)), duration);

    /// <summary>Local scale.</summary>
    public static Tween DoScale(this Transform t, Vector3 end, float duration) => Make(t, TweenKind.Scale, V4(end), duration);
    /// <summary>
    /// One number scales the three axes alike; no mask is passed, so all of them are written.
    /// </summary>
    public static Tween DoScale(this Transform t, float end, float duration) => Make(t, TweenKind.Scale, new Vector4(end, end, end, 0), duration);
    public static Tween DoScaleX(this Transform t, float x, float duration) => Make(t, TweenKind.Scale, new Vector4(x, 0, 0, 0), duration, 1);
    public static Tween DoScaleY(this Transform t, float y, float duration) => Make(t, TweenKind.Scale, new Vector4(0, y, 0, 0), duration, 2);
    public static Tween DoScaleZ(this Transform t, float z, float duration) => Make(t, TweenKind.Scale, new Vector4(0, 0, z, 0), duration, 4);

    /// <summary>Kills every tween and sequence animating this transform; returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => TweenSystem.For(t)?.Kill(t, complete) ?? 0;

    /// <summary>
    /// Matches by key, which starts as the transform and is replaced by SetTarget; a tween given
    /// another target is no longer found here. Paused tweens count, and so do those inside a
    /// sequence.
    /// </summary>
    public static bool IsTweening(this Transform t) => TweenSystem.For(t)?.IsTweening(t) ?? false;

    /// <summary>
    /// Without a scene there is no system to run the tween, so the default handle comes back and
    /// later setters on it do nothing. An axisMask of 0 means every axis.
    /// </summary>
    private static Tween Make(Transform t, TweenKind kind, Vector4 end, float duration, int axisMask = 0) =>
        TweenSystem.For(t)?.Create(kind, t, end, duration, axisMask) ?? default;
}
