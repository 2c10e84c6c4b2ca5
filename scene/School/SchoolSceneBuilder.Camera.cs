/*
 * Builds the camera director through CameraRigBuilder, then collects the manager, brain, main
 * camera, control point and rigs into one anchor object. The brain and main camera are found by
 * child position, the rest by name, so this code depends on the hierarchy that the builder
 * creates.
 */
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene;

public static partial class SchoolSceneBuilder
{
    public const string CameraDirectorName = CameraRigBuilder.DirectorName;
    public const string MainCameraName = CameraRigBuilder.MainCameraName;
    public const string CameraControlPointName = CameraManager.ControlPointName;

    /// <summary>The eight rigs in view order: the six views, then the two transition rigs.</summary>
    public static readonly string[] CameraRigNames =
    {
        CameraManager.ForwardCameraName, CameraManager.RightCameraName, CameraManager.LeftCameraName,
        CameraManager.ForwardFocusCameraName, CameraManager.RightFocusCameraName, CameraManager.LeftFocusCameraName,
        CameraManager.TransitionCameraName, CameraManager.TransitionCamera2Name,
    };

    /// <summary>
    /// The camera director with its rigs, following <paramref name="followAt"/> until the scene hands it the
    /// player (<see cref="CameraManager.player"/>).
    /// </summary>
    private static CameraRigAnchors BuildCameraDirector(Scene scene, Transform followAt)
    {
        var manager = CameraRigBuilder.Build(scene, followAt);
        var root = manager.SceneObject;
        // The brain must stay the root's first child and the main camera the brain's first child;
        // putting another child ahead of either would select the wrong object.
        var brain = root.Transform.GetChild(0).SceneObject;
        var main = brain.Transform.GetChild(0).SceneObject;
        main.GetComponent<Camera>()!.Background = SchoolPalette.Sky;
        var rigs = new SceneObject[CameraRigNames.Length];
        // Rigs keep the order of CameraRigNames, so index 0 is the forward camera and 6 and 7 are
        // the transition rigs. The null-forgiving mark checks nothing at run time: a name with no
        // matching child fails here, while the scene is being built.
        for (int i = 0; i < rigs.Length; i++) rigs[i] = root.Transform.Find(CameraRigNames[i])!.SceneObject;
        var control = root.Transform.Find(CameraControlPointName)!.SceneObject;
        return new CameraRigAnchors { Manager = manager, Root = root, Brain = brain, MainCamera = main, ControlPoint = control, Rigs = rigs };
    }
}
