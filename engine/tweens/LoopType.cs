namespace SchoolGame.Engine.Tweens;

/// <summary>How a looping tween starts its next cycle: again from the start, or back from the end.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
