using System.Numerics;

namespace SchoolGame.Engine.Rendering;

/// <summary>
/// Draws one lit primitive at its object's pose. Size is the primitive's extent before the transform's
/// scale (a box of Size (1,2,1) is 1 wide, 2 tall); Offset moves it in the object's local space.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Draws a soft dark blob on the floor under the object.</summary>
    public bool CastsShadow { get; set; }
    public float ShadowRadius { get; set; } = 0.5f;
    public bool Visible { get; set; } = true;

    protected internal override void OnEnable() => Scene.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => Scene.GetSystem<RenderRegistry>().Remove(this);
}
