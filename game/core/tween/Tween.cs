using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>Steps one <see cref="ScaleTween"/> on its own transform; the floor markers of the teaching and grading areas use it.</summary>
public sealed class Tween : Component
{
    private ScaleTween? _scaleTween;

    /// <summary>Back to the scale the transform had when it was first asked to scale.</summary>
    public void DoScale(float time) => Ensure().SetTween(time);

    public void DoScale(Vector3 endScale, float time) => Ensure().SetTween(endScale, time);

    public bool IsScaling => _scaleTween?.Scaled() ?? false;

    private ScaleTween Ensure() => _scaleTween ??= new ScaleTween(Transform);

    protected override void Update()
    {
        if (_scaleTween != null && _scaleTween.Scaled()) _scaleTween.ScaleObject(Time.DeltaTime);
    }
}
