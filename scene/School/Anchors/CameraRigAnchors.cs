using SchoolGame.Engine;

namespace SchoolGame.SchoolScene.Anchors;

/// <summary>The camera director and its children, named as the camera code finds them.</summary>
public sealed class CameraRigAnchors
{
    public required Player.CameraManager Manager { get; init; }
    /// <summary>"CameraManager"</summary>
    public required SceneObject Root { get; init; }
    /// <summary>the director's first child, holding the main camera</summary>
    public required SceneObject Brain { get; init; }
    /// <summary>"MainCamera", tagged so</summary>
    public required SceneObject MainCamera { get; init; }
    /// <summary>"CameraControlPoint"</summary>
    public required SceneObject ControlPoint { get; init; }
    /// <summary>"Forward_Camera" … "Transition_Camera-2" in the view order</summary>
    public required IReadOnlyList<SceneObject> Rigs { get; init; }
}
