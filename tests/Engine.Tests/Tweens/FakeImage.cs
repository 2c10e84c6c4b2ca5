using SchoolGame.Engine.Tweens;

namespace SchoolGame.Engine.Tests.Tweens;

/// <summary>Stands in for a UI image: something with an alpha and a fill amount on a scene object.</summary>
public sealed class FakeImage : Component, IFadeTarget, IFillTarget
{
    public float Alpha { get; set; } = 1f;
    public float FillAmount { get; set; }
}
