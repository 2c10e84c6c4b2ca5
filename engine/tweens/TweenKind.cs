/*
 * Tells a tween body which value to capture and write, if any.
 */
namespace SchoolGame.Engine.Tweens;

internal enum TweenKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    Float,
    Vector3,
    Color,
    Fade,
    Fill,
    RendererColor,
    Interval,
    Callback,
    Sequence,
}
