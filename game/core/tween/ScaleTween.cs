using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// Eases a transform's local scale linearly to a target. The frame that reaches the target shows it; the
/// tween reports itself finished one frame later.
/// </summary>
public sealed class ScaleTween : CustomTween
{
    private readonly Vector3 initialScale;
    private Vector3 startScale;
    private Vector3 endScale;
    private bool isScale;

    /// <summary>Remembers the transform's current local scale as the one <see cref="SetTween(float)"/> returns to.</summary>
    public ScaleTween(Transform transform) : base(transform) => initialScale = transform.LocalScale;

    public bool Scale { get => isScale; set => isScale = value; }

    public bool Scaled() => isScale;

    /// <summary>Back to the scale it had when this tween was made, over <paramref name="time"/> seconds.</summary>
    public void SetTween(float time) => SetTween(initialScale, time);

    /// <summary>From wherever the scale is now to <paramref name="endScale"/>; a running animation restarts from here.</summary>
    public void SetTween(Vector3 endScale, float time)
    {
        this.endScale = endScale;
        startScale = transform.LocalScale;
        timer = time;
        timerT = 0f;
        isScale = true;
    }

    /// <summary>One frame of <paramref name="deltaTime"/> scaled seconds.</summary>
    public void ScaleObject(float deltaTime)
    {
        if (timerT < 1f)
        {
            // A time of 0 or less (or not a number) jumps to the end rather than dividing by it.
            timerT = timer > 0f ? timerT + deltaTime / timer : 1f;
            float t = Math.Clamp(timerT, 0f, 1f);
            transform.LocalScale = t >= 1f ? endScale : startScale + (endScale - startScale) * t;
        }
        else
        {
            transform.LocalScale = endScale;
            timerT = 0f;
            isScale = false;
        }
    }
}
