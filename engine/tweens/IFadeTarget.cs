namespace SchoolGame.Engine.Tweens;

/// <summary>Anything with an opacity a fade tween can drive (UI images, texts, canvas groups).</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}
