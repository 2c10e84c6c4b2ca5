namespace SchoolGame.Engine.Tweens;

/// <summary>An image whose fill amount (0..1) a fill tween can drive.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
