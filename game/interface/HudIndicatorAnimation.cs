using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Interface;

/// <summary>
/// Shows a HUD marker for a moment: pops it in, holds it, shrinks it away and then disables itself, so the HUD
/// knows the next request should play it anew. While it runs, further requests only move the marker.
/// </summary>
public sealed class HudIndicatorAnimation : Component
{
    // Designer fields
    public float popTime = 0.25f;
    public float holdTime = 1.2f;
    public float hideTime = 0.2f;

    private Action? _onHidden;

    protected override void Awake()
    {
        _onHidden = () => Enabled = false;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Plays the show-and-hide from its start.</summary>
    public void SetTrigger()
    {
        var t = Transform;
        t.DoKill();
        t.LocalScale = Vector3.Zero;
        Tween.Sequence(Scene)
            .Append(t.DoScale(1.15f, popTime * 0.8f))
            .Append(t.DoScale(1f, popTime * 0.2f))
            .AppendInterval(holdTime)
            .Append(t.DoScale(0f, hideTime))
            .AppendCallback(_onHidden!);
    }
}
