using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Physics;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The walkable floor of the school for the characters' path-finding: the whole 60×60 floor less every solid
/// box on the obstacle layer. Each box becomes an obstacle source of its own, so a wall that is shown or
/// hidden later (a zone opening) updates the grid by itself.
/// </summary>
public static class SchoolNavigation
{
    public const float AgentRadius = 0.3f;

    public static NavigationGrid Build(Scene scene)
    {
        var grid = scene.GetSystem<NavigationGrid>();
        grid.Configure(Vector3.Zero, new Vector2(SchoolLayout.FloorSize, SchoolLayout.FloorSize), cellSize: 0.25f, agentRadius: AgentRadius);
        var boxes = new List<BoxCollider>();
        scene.FindObjectsOfType(boxes, includeInactive: true);
        foreach (var box in boxes)
        {
            if (box.IsTrigger || box.SceneObject.Layer != SchoolLayers.Obstacle) continue;
            var size = box.Size;
            var center = box.Center;
            box.SceneObject.AddComponent<NavObstacleSource>(o => { o.Size = size; o.Center = center; });
        }
        return grid;
    }
}
