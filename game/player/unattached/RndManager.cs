using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Player;

/// <summary>Keeps <see cref="visibal"/> true while its object's renderer is drawn and seen by the main camera. Nothing reads it.</summary>
public sealed class RndManager : Component
{
    public bool visibal;

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var camera = Camera.Main(Scene);
        visibal = _renderer is { IsActiveAndEnabled: true, Visible: true } && camera != null && camera.IsVisible(Transform.Position);
    }

    protected override void OnDisable() => visibal = false;
}
