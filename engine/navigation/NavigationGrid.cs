using System.Numerics;

namespace SchoolGame.Engine.Navigation;

/// <summary>
/// The walkable area of a scene: a grid of square cells over the floor rectangle, with the cells under
/// obstacle boxes (grown by the agent radius) and along the floor's edge blocked. Paths are shortest over the
/// eight neighbours of a cell (no cutting past a blocked corner, found by jump point search), smoothed by line of sight.
/// It also moves every agent, in its Update, after the behaviour trees have steered them.
/// Obstacles come from the scene (<see cref="AddObstacle"/>) and from <see cref="NavObstacleSource"/>
/// components; a change rebuilds the grid at the end of the frame (or at the next query, if sooner). A source is
/// measured again only when its object moved or its box was changed (the transform tells it), so still obstacles
/// cost nothing a frame.
/// Until <see cref="Configure"/> is called the floor is unbounded and every path is a straight line.
/// </summary>
public sealed partial class NavigationGrid : SceneSystem
{
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavObstacleSource> _sources = new();
    private readonly List<NavObstacle> _sourceBoxes = new();
    private readonly List<(int Pose, int Version)> _sourceStamps = new();
    // Sources whose object may have moved, or whose box was changed, since they were last measured.
    private readonly List<NavObstacleSource> _movedSources = new(64);
    private readonly List<NavAgent> _agents = new(256);

    private Vector3 _floorCenter;
    private Vector2 _floorSize;
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.3f;
    private float _agentHeight = 2f;
    private float _originX, _originZ;
    private int _width, _depth;
    private bool[] _walkable = Array.Empty<bool>();
    private bool _dirty;

    public override int Order => 200;

    public bool IsConfigured { get; private set; }
    public Vector3 FloorCenter => _floorCenter;
    public Vector2 FloorSize => _floorSize;
    public float CellSize => _cellSize;
    public float AgentRadius => _agentRadius;
    public float AgentHeight => _agentHeight;
    public int Width => _width;
    public int Depth => _depth;
    /// <summary>Raised by one each rebuild; agents re-plan when it changes under them.</summary>
    public int Version { get; private set; }
    /// <summary>Path searches run so far, for tests and profiling.</summary>
    public int PathQueries { get; private set; }

    /// <summary>Sets the floor rectangle (centre, size along x and z) and the grid's resolution.</summary>
    public void Configure(Vector3 floorCenter, Vector2 floorSize, float cellSize = 0.25f, float agentRadius = 0.3f, float agentHeight = 2f)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize));
        if (floorSize.X <= 0f || floorSize.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(floorSize));
        _floorCenter = floorCenter;
        _floorSize = floorSize;
        _cellSize = cellSize;
        _agentRadius = MathF.Max(0f, agentRadius);
        _agentHeight = MathF.Max(0f, agentHeight);
        _width = Math.Max(1, (int)MathF.Ceiling(floorSize.X / cellSize - 1e-4f));
        _depth = Math.Max(1, (int)MathF.Ceiling(floorSize.Y / cellSize - 1e-4f));
        _originX = floorCenter.X - floorSize.X * 0.5f;
        _originZ = floorCenter.Z - floorSize.Y * 0.5f;
        int cells = _width * _depth;
        int oldStride = _stride;
        _stride = _width + 2;
        int paddedCells = _stride * (_depth + 2);
        if (_walkable.Length != cells || _free.Length != paddedCells || _stride != oldStride) AllocateSearch(cells, paddedCells);
        IsConfigured = true;
        _dirty = true;
    }

    public void AddObstacle(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _dirty = true;
    }

    public void ClearObstacles()
    {
        _obstacles.Clear();
        _dirty = true;
    }

    /// <summary>True when the point's cell is walkable (false off the floor).</summary>
    public bool IsWalkable(Vector3 point)
    {
        if (!IsConfigured) return true;
        EnsureBuilt();
        return TryCell(point, out int cell) && _walkable[cell];
    }

    /// <summary>The centre of the walkable cell nearest to <paramref name="point"/>, at the point's height.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        if (!IsConfigured) return true;
        EnsureBuilt();
        int cell = NearestCell(point, AnyArea);
        if (cell < 0) return false;
        if (TryCell(point, out int own) && own == cell) return true;
        nearest = CellCenter(cell, point.Y);
        return true;
    }

    internal void AddSource(NavObstacleSource source)
    {
        source.GridIndex = _sources.Count;
        _sources.Add(source);
        _sourceBoxes.Add(source.WorldBox);
        _sourceStamps.Add((source.Transform.WorldVersion, source.Version));
        source.Transform.Watch(source);
        _dirty = true;
    }

    internal void RemoveSource(NavObstacleSource source)
    {
        int i = source.GridIndex;
        if (i < 0 || i >= _sources.Count || _sources[i] != source) return;
        source.Transform.Unwatch(source);
        _sources.RemoveAt(i);
        _sourceBoxes.RemoveAt(i);
        _sourceStamps.RemoveAt(i);
        for (int k = i; k < _sources.Count; k++) _sources[k].GridIndex = k;
        source.GridIndex = -1;
        if (source.Queued)
        {
            source.Queued = false;
            _movedSources.Remove(source);
        }
        _dirty = true;
    }

    internal void SourceMoved(NavObstacleSource source)
    {
        if (source.Queued || source.GridIndex < 0) return;
        source.Queued = true;
        _movedSources.Add(source);
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);
    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        int count = _agents.Count;
        for (int i = 0; i < count && i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled) agent.Move(dt);
        }
    }

    protected internal override void EndFrame()
    {
        for (int k = 0; k < _movedSources.Count; k++)
        {
            // Only a source whose object or box changed since it was last measured is measured again.
            var source = _movedSources[k];
            source.Queued = false;
            int i = source.GridIndex;
            var stamp = (source.Transform.WorldVersion, source.Version);
            if (stamp == _sourceStamps[i]) continue;
            _sourceStamps[i] = stamp;
            var box = source.WorldBox;
            if (box == _sourceBoxes[i]) continue;
            _sourceBoxes[i] = box;
            _dirty = true;
        }
        _movedSources.Clear();
        if (_dirty) EnsureBuilt();
    }

    private void EnsureBuilt()
    {
        if (!_dirty) return;
        _dirty = false;
        if (IsConfigured) Rebuild();
        Version++;
    }

    private void Rebuild()
    {
        float edge = MathF.Max(_agentRadius, 0f);
        for (int z = 0; z < _depth; z++)
        {
            float cz = _originZ + (z + 0.5f) * _cellSize;
            bool rowInside = cz - _originZ >= edge && _originZ + _floorSize.Y - cz >= edge;
            for (int x = 0; x < _width; x++)
            {
                float cx = _originX + (x + 0.5f) * _cellSize;
                _walkable[z * _width + x] = rowInside && cx - _originX >= edge && _originX + _floorSize.X - cx >= edge;
            }
        }
        foreach (var o in _obstacles) Stamp(o);
        foreach (var o in _sourceBoxes) Stamp(o);
        LabelAreas();
        FindStops();
    }

    private void Stamp(in NavObstacle o)
    {
        float floorY = _floorCenter.Y;
        if (o.Center.Y - o.HalfExtents.Y > floorY + _agentHeight || o.Center.Y + o.HalfExtents.Y < floorY) return;
        // Grow by at least half a cell, so a wall thinner than a cell still blocks a row of cell centres.
        float r = MathF.Max(_agentRadius, _cellSize * 0.5f);
        float yaw = o.Yaw * MathUtil.Deg2Rad;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        float hx = MathF.Abs(o.HalfExtents.X), hz = MathF.Abs(o.HalfExtents.Z);
        float ex = MathF.Abs(cos) * hx + MathF.Abs(sin) * hz + r;
        float ez = MathF.Abs(sin) * hx + MathF.Abs(cos) * hz + r;
        int x0 = Math.Max(0, (int)MathF.Floor((o.Center.X - ex - _originX) / _cellSize));
        int x1 = Math.Min(_width - 1, (int)MathF.Floor((o.Center.X + ex - _originX) / _cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((o.Center.Z - ez - _originZ) / _cellSize));
        int z1 = Math.Min(_depth - 1, (int)MathF.Floor((o.Center.Z + ez - _originZ) / _cellSize));
        float r2 = r * r + 1e-6f;
        for (int z = z0; z <= z1; z++)
        {
            float dz = _originZ + (z + 0.5f) * _cellSize - o.Center.Z;
            for (int x = x0; x <= x1; x++)
            {
                float dx = _originX + (x + 0.5f) * _cellSize - o.Center.X;
                // Into the box's frame: its local +x is (cos, -sin) and +z is (sin, cos) in world x, z.
                float qx = MathF.Max(MathF.Abs(dx * cos - dz * sin) - hx, 0f);
                float qz = MathF.Max(MathF.Abs(dx * sin + dz * cos) - hz, 0f);
                if (qx * qx + qz * qz <= r2) _walkable[z * _width + x] = false;
            }
        }
    }

    private bool TryCell(Vector3 p, out int cell)
    {
        int x = (int)MathF.Floor((p.X - _originX) / _cellSize);
        int z = (int)MathF.Floor((p.Z - _originZ) / _cellSize);
        bool inside = x >= 0 && x < _width && z >= 0 && z < _depth;
        cell = inside ? z * _width + x : -1;
        return inside;
    }

    private int ClampedCell(Vector3 p)
    {
        int x = Math.Clamp((int)MathF.Floor((p.X - _originX) / _cellSize), 0, _width - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Z - _originZ) / _cellSize), 0, _depth - 1);
        return z * _width + x;
    }

    private Vector3 CellCenter(int cell, float y) =>
        new(_originX + (cell % _width + 0.5f) * _cellSize, y, _originZ + (cell / _width + 0.5f) * _cellSize);
}
