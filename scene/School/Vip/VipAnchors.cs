using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Vip;

/// <summary>Where the VIP and the butler appear, wait and leave.</summary>
public sealed class VipAnchors
{
    public required SceneObject SpawnStudentPoint { get; init; }
    public required SceneObject SpawnButlerPoint { get; init; }
    public required SceneObject HallwayStudentPoint { get; init; }
    public required SceneObject HallwayButlerPoint { get; init; }
    public required SceneObject ButlerSchoolExitPoint { get; init; }
}
