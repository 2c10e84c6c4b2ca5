/*
 * Supplies the navigation tests with a headless scene, a configured grid and an agent factory,
 * plus geometry helpers that measure a path against a box without asking the grid. The constructor
 * loads the scene before it fetches and configures the grid, and Dispose removes the temporary
 * folder.
 */
using System.Numerics;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Engine.Tests.Navigation;

/// <summary>A headless scene with a configured floor; obstacles are added per case.</summary>
public sealed class NavFixture : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each fixture its own folder, so tests running side by side do not share
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sg-nav-" + Guid.NewGuid().ToString("N"));

    public NavFixture(float floorSize = 20f, float agentRadius = 0.3f)
    {
        Host = new HeadlessHost(_folder, seed: 3, frameTime: 1f / 60f);
        Host.Load("Nav", _ => { });
        Grid = Scene.GetSystem<NavigationGrid>();
        Grid.Configure(Vector3.Zero, new Vector2(floorSize, floorSize), 0.25f, agentRadius);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    /// <summary>
    /// Taken once in the constructor, whereas Scene reads the host each time. After another
    /// Host.Load, fetch the grid from Scene again.
    /// </summary>
    public NavigationGrid Grid { get; }

    public NavAgent AddAgent(Vector3 position, Action<NavAgent>? configure = null)
    {
        var obj = Scene.CreateObject("Agent");
        obj.Transform.Position = position;
        return obj.AddComponent<NavAgent>(a => configure?.Invoke(a));
    }

    /// <summary>Distance in the floor plane from a point to a box's footprint (0 inside).</summary>
    public static float DistanceToBox(Vector3 p, NavObstacle box)
    {
        // Turns the offset into the box's own axes, then keeps what sticks out past the half
        // extents. With no yaw and half extents of 2, an offset of (5, 6) leaves 3 and 4, hence a
        // distance of 5.
        float yaw = box.Yaw * MathUtil.Deg2Rad;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        float dx = p.X - box.Center.X, dz = p.Z - box.Center.Z;
        float qx = MathF.Max(MathF.Abs(dx * cos - dz * sin) - box.HalfExtents.X, 0f);
        float qz = MathF.Max(MathF.Abs(dx * sin + dz * cos) - box.HalfExtents.Z, 0f);
        return MathF.Sqrt(qx * qx + qz * qz);
    }

    /// <summary>The smallest distance from any point of the path (sampled finely) to the box.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, NavObstacle box)
    {
        // Stays at float.MaxValue for fewer than two corners, so a clearance check on such a path
        // passes; check the corner count separately.
        float best = float.MaxValue;
        for (int i = 0; i + 1 < corners.Count; i++)
            for (int s = 0; s <= 200; s++)
                best = MathF.Min(best, DistanceToBox(Vector3.Lerp(corners[i], corners[i + 1], s / 200f), box));
        return best;
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // clean-up does not fail a test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
