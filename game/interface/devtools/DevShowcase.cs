using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;

namespace SchoolGame.Interface.DevTools;

/// <summary>
/// The makers' showcase of the staged reveal: the cheat panel shows and hides a small built-up group in front of
/// the camera, with a button that reveals its next piece. The group is placed the first time it is shown and stays
/// there, since the reveal drops each piece on the place it had when the group started.
/// </summary>
public sealed class DevShowcase : Component
{
    /// <summary>How far in front of the principal, along the camera's heading, the group stands.</summary>
    public const float Distance = 4f;

    // Designer fields
    public SceneObject? group;
    public SceneObject? revealButton;
    public AnimationManager? reveal;

    private bool _placed;

    public bool IsShown => group is { ActiveSelf: true };

    public void ShowHide()
    {
        if (group == null) return;
        bool show = !group.ActiveSelf;
        if (show && !_placed) Place(group.Transform);
        group.SetActive(show);
        revealButton?.SetActive(show);
    }

    public void RevealNext() => reveal?.UI_AnimateBtn();

    private void Place(Transform at)
    {
        _placed = true;
        var principal = Scene.FindObjectOfType<PlayerController>();
        if (principal == null) return;
        var heading = Vector3.UnitZ;
        var camera = Camera.Main(Scene);
        if (camera != null)
        {
            var flat = camera.Transform.Forward with { Y = 0f };
            if (flat.LengthSquared() > 1e-6f) heading = Vector3.Normalize(flat);
        }
        at.Position = principal.Transform.Position with { Y = 0f } + heading * Distance;
        at.Rotation = MathUtil.FromYaw(MathUtil.YawOf(-heading));
    }
}
