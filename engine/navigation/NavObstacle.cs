using System.Numerics;

namespace SchoolGame.Engine.Navigation;

/// <summary>A solid box the agents walk around: a world centre, half extents and a yaw in degrees
/// (positive turns +z towards +x). Only yaw is honoured; the box blocks when its height range meets the agents'.</summary>
public readonly record struct NavObstacle(Vector3 Center, Vector3 HalfExtents, float Yaw = 0f)
{
    public static NavObstacle FromSize(Vector3 center, Vector3 size, float yaw = 0f) => new(center, size * 0.5f, yaw);
}
