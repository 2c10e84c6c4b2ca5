using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tweens;

/// <summary>Fades, fills and colours of UI elements and renderers that live on scene objects.</summary>
public static class TargetTweens
{
    public static Tween DoFade(this IFadeTarget target, float end, float duration) =>
        TweenSystem.For(target)?.Fade(target, end, duration) ?? default;

    public static Tween DoFill(this IFillTarget target, float end, float duration) =>
        TweenSystem.For(target)?.Fill(target, end, duration) ?? default;

    public static Tween DoColor(this MeshRenderer renderer, Color end, float duration) =>
        TweenSystem.For(renderer)?.Create(TweenKind.RendererColor, renderer, TweenState.C4(end), duration) ?? default;

    /// <summary>Kills the tweens of any target (a component, a transform, or what a tween was given as target).</summary>
    public static int DoKill(this Component target, bool complete = false) => TweenSystem.For(target)?.Kill(target, complete) ?? 0;
}
