using SchoolGame.Engine;
using SchoolGame.SchoolScene.Classrooms;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>One department wing. Building and HallwayArt sit at the world origin, as the zone reveal expects.</summary>
public sealed class DepartmentAnchors
{
    /// <summary>"Department_{d}"</summary>
    public required SceneObject Root { get; init; }
    public required SchoolGame.Core.SubjectType Subject { get; init; }
    /// <summary>the wing's classrooms and office</summary>
    public required SceneObject Building { get; init; }
    /// <summary>the hallway's floor and dressing</summary>
    public required SceneObject HallwayArt { get; init; }
    /// <summary>the walls around the wing</summary>
    public required SceneObject OuterWalls { get; init; }
    /// <summary>shown over a closed wing; inactive as built</summary>
    public required SceneObject Roof { get; init; }
    public required ZoneGateAnchors ZoneGate { get; init; }
    public required HallwayAnchors Hallway { get; init; }
    /// <summary>in department order; school-wide key = department × 3 + index</summary>
    public required IReadOnlyList<ClassroomAnchors> Classrooms { get; init; }
    public required TeacherOfficeAnchors Office { get; init; }
    /// <summary>parent whose children are the reward spawn points</summary>
    public required SceneObject RewardPoints { get; init; }
    public required IReadOnlyList<SceneObject> RewardSpawnPoints { get; init; }
}
