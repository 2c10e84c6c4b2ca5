using System.Numerics;

namespace SchoolGame.Engine.Rendering;

/// <summary>World-space text that faces the camera, drawn at its object's position plus Offset.</summary>
public sealed class TextLabel : Component, IRegistrySlot
{
    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public Vector3 Offset { get; set; }

    int IRegistrySlot.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().Remove(this);
}
