using System.Numerics;

namespace SchoolGame.Engine.Rendering;

/// <summary>
/// Draws one lit primitive at its object's pose. Size is the primitive's extent before the transform's
/// scale (a box of Size (1,2,1) is 1 wide, 2 tall); Offset moves it in the object's local space.
/// </summary>
public sealed class MeshRenderer : Component, IRegistrySlot
{
    private Shape _shape = Shape.Box;
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private Color _color = Color.White;
    private bool _castsShadow;
    private float _shadowRadius = 0.5f;
    private bool _visible = true;

    // Plain comparisons: a NaN counts as a change, which only costs the host a redraw of its cache.
    public Shape Shape { get => _shape; set { if (_shape != value) { _shape = value; Version++; } } }
    public Vector3 Size { get => _size; set { if (_size != value) { _size = value; Version++; } } }
    public Vector3 Offset { get => _offset; set { if (_offset != value) { _offset = value; Version++; } } }
    public Color Color
    {
        get => _color;
        set
        {
            if (_color.R == value.R && _color.G == value.G && _color.B == value.B && _color.A == value.A) return;
            _color = value;
            Version++;
        }
    }
    /// <summary>Draws a soft dark blob on the floor under the object.</summary>
    public bool CastsShadow { get => _castsShadow; set { if (_castsShadow != value) { _castsShadow = value; Version++; } } }
    public float ShadowRadius { get => _shadowRadius; set { if (_shadowRadius != value) { _shadowRadius = value; Version++; } } }
    public bool Visible { get => _visible; set { if (_visible != value) { _visible = value; Version++; } } }

    /// <summary>Changes whenever what this renderer draws changes (a property, or it was enabled or disabled),
    /// so the host can keep drawings of still renderers without comparing every property.</summary>
    public int Version { get; private set; }

    int IRegistrySlot.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable()
    {
        Version++;
        Scene.GetSystem<RenderRegistry>().Add(this);
    }

    protected internal override void OnDisable()
    {
        Version++;
        Scene.GetSystem<RenderRegistry>().Remove(this);
    }
}
