namespace SchoolGame.Engine.Tweens;

/// <summary>Easing of a tween's progress. The back eases overshoot by the tween's overshoot amount.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
}
