using SchoolGame.Engine;
using SchoolGame.SchoolScene.Students;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>The school gate, the yard points students enter and leave by, and the admission desk.</summary>
public sealed class EntranceAnchors
{
    /// <summary>"Entrance"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>"SchoolGate"</summary>
    public required SceneObject Gate { get; init; }
    /// <summary>where pooled students appear and where leavers walk to</summary>
    public required IReadOnlyList<SceneObject> StudentEntryPoints { get; init; }
    /// <summary>"SchoolExitPoint": where the VIP and the butler leave the school</summary>
    public required SceneObject SchoolExitPoint { get; init; }
    /// <summary>"SchoolLeavePoint": where the butler's walk out of the classroom ends</summary>
    public required SceneObject SchoolLeavePoint { get; init; }
    /// <summary>where the principal starts</summary>
    public required SceneObject PlayerSpawn { get; init; }
    public required AdmissionDeskAnchors AdmissionDesk { get; init; }
}
