using System.Numerics;

namespace SchoolGame.Engine.Navigation;

/// <summary>
/// Marks its object as an obstacle of the navigation grid: a box of <see cref="Size"/> around
/// <see cref="Center"/> (local), scaled and turned (yaw only) with the object. The grid rebuilds at the end
/// of a frame in which a source appeared, disappeared or moved.
/// </summary>
public sealed class NavObstacleSource : Component, ITransformWatcher
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Size of the box in local units.</summary>
    public Vector3 Size { get => _size; set { _size = value; Version++; _grid?.SourceMoved(this); } }
    /// <summary>Centre of the box in local coordinates.</summary>
    public Vector3 Center { get => _center; set { _center = value; Version++; _grid?.SourceMoved(this); } }

    /// <summary>Changes with <see cref="Size"/> and <see cref="Center"/>; with the transform's world version it
    /// tells the grid, without working out the box, that a source still stands as it did.</summary>
    internal int Version { get; private set; }

    private NavigationGrid? _grid;
    /// <summary>Where the grid keeps this source, and whether it waits in the grid's list of sources to measure again.</summary>
    internal int GridIndex = -1;
    internal bool Queued;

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

    protected internal override void OnDisable()
    {
        _grid?.RemoveSource(this);
        _grid = null;
    }

    void ITransformWatcher.TransformMoved() => _grid?.SourceMoved(this);
}
