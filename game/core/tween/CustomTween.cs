using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>Base of the game's own frame-stepped tweens, which run apart from the tweening facility.</summary>
public class CustomTween
{
    /// <summary>The transform it animates.</summary>
    protected readonly Transform transform;
    /// <summary>Duration in seconds.</summary>
    protected float timer;
    /// <summary>Progress, from 0 to 1.</summary>
    protected float timerT;

    public CustomTween(Transform transform) => this.transform = transform;
}
