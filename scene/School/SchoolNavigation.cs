using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Physics;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The walkable floor of the school for the characters' path-finding: the whole 60×60 floor less every solid
/// box on the obstacle layer, as the scene stands when it is built.
/// </summary>
public static class SchoolNavigation
{
    public const float AgentRadius = 0.3f;

    public static NavigationGrid Build(Scene scene)
    {
        var grid = scene.GetSystem<NavigationGrid>();
        grid.Configure(Vector3.Zero, new Vector2(SchoolLayout.FloorSize, SchoolLayout.FloorSize), cellSize: 0.25f, agentRadius: AgentRadius);
        var boxes = new List<BoxCollider>();
        scene.FindObjectsOfType(boxes, includeInactive: false);
        foreach (var box in boxes)
        {
            if (box.IsTrigger || box.SceneObject.Layer != SchoolLayers.Obstacle) continue;
            var t = box.Transform;
            grid.AddObstacle(new NavObstacle(t.TransformPoint(box.Center), box.Size * t.LossyScale * 0.5f, MathUtil.YawOf(t.Forward)));
        }
        return grid;
    }
}
