using System.Numerics;

namespace SchoolGame.Engine.Navigation;

/// <summary>
/// Marks its object as an obstacle of the navigation grid: a box of <see cref="Size"/> around
/// <see cref="Center"/> (local), scaled and turned (yaw only) with the object. The grid rebuilds at the end
/// of a frame in which a source appeared, disappeared or moved.
/// </summary>
public sealed class NavObstacleSource : Component
{
    /// <summary>Size of the box in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Centre of the box in local coordinates.</summary>
    public Vector3 Center { get; set; }

    private NavigationGrid? _grid;

    /// <summary>The box as it stands now, in world coordinates.</summary>
    public NavObstacle WorldBox
    {
        get
        {
            var scale = Transform.LossyScale;
            var half = Vector3.Abs(Size * scale) * 0.5f;
            return new NavObstacle(Transform.TransformPoint(Center), half, MathUtil.ToEuler(Transform.Rotation).Y);
        }
    }

    protected internal override void OnEnable()
    {
        _grid = Scene.GetSystem<NavigationGrid>();
        _grid.AddSource(this);
    }

    protected internal override void OnDisable() => _grid?.RemoveSource(this);
}
