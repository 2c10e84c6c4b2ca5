using System.Numerics;

namespace SchoolGame.Engine.Rendering;

/// <summary>
/// Draws one lit primitive at its object's pose. Size is the primitive's extent before the transform's
/// scale (a box of Size (1,2,1) is 1 wide, 2 tall); Offset moves it in the object's local space.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Shape _shape = Shape.Box;
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private Color _color = Color.White;
    private bool _castsShadow;
    private float _shadowRadius = 0.5f;
    private bool _visible = true;

    public Shape Shape { get => _shape; set => Change(ref _shape, value); }
    public Vector3 Size { get => _size; set => Change(ref _size, value); }
    public Vector3 Offset { get => _offset; set => Change(ref _offset, value); }
    public Color Color { get => _color; set => Change(ref _color, value); }
    /// <summary>Draws a soft dark blob on the floor under the object.</summary>
    public bool CastsShadow { get => _castsShadow; set => Change(ref _castsShadow, value); }
    public float ShadowRadius { get => _shadowRadius; set => Change(ref _shadowRadius, value); }
    public bool Visible { get => _visible; set => Change(ref _visible, value); }

    /// <summary>Changes whenever what this renderer draws changes (a property, or it was enabled or disabled),
    /// so the host can keep drawings of still renderers without comparing every property.</summary>
    public int Version { get; private set; }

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

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
