using SchoolGame.Engine;
using SchoolGame.SchoolScene.Cafeteria;
using SchoolGame.SchoolScene.Library;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Vip;
using SchoolGame.SchoolScene.Toilets;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>Everything later facilities attach to, found by type instead of by name.</summary>
public sealed class SchoolAnchors
{
    /// <summary>"School": parent of every area</summary>
    public required SceneObject Root { get; init; }
    public required EntranceAnchors Entrance { get; init; }
    /// <summary>indexed by department (the subject's value)</summary>
    public required IReadOnlyList<DepartmentAnchors> Departments { get; init; }
    /// <summary>block b serves departments 2b and 2b + 1</summary>
    public required IReadOnlyList<ToiletBlockAnchors> ToiletBlocks { get; init; }
    public required CafeteriaAnchors Cafeteria { get; init; }
    public required LibraryAnchors Library { get; init; }
    public required StorageRoomAnchors StorageRoom { get; init; }
    public required CameraRigAnchors Camera { get; init; }
    /// <summary>walk-in camera zones at the doorways</summary>
    public required IReadOnlyList<CameraZoneAnchors> CameraZones { get; init; }
    public required VipAnchors Vip { get; init; }
    public required StaffAnchors Staff { get; init; }
    /// <summary>"DYNAMIC": parent of pooled objects made in play</summary>
    public required SceneObject Dynamic { get; init; }
    /// <summary>parent of the pooled students</summary>
    public required SceneObject StudentParent { get; init; }
    /// <summary>every anchor point, in build order</summary>
    public required IReadOnlyList<SceneObject> Points { get; init; }
    /// <summary>the anchor points a character stands on</summary>
    public required IReadOnlyList<SceneObject> WalkablePoints { get; init; }
}
