using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using G = SchoolGame.SchoolScene.SchoolLayout.Grounds;

namespace SchoolGame.SchoolScene;

public static partial class SchoolSceneBuilder
{
    public const string CameraDirectorName = "CameraManager";
    public const string MainCameraName = "MainCamera";
    public const string CameraControlPointName = "CameraControlPoint";

    /// <summary>The eight rigs in view order: the six views, then the two transition rigs.</summary>
    public static readonly string[] CameraRigNames =
    {
        "Forward_Camera", "Right_Camera", "Left_Camera", "ForwardFocus_Camera", "RightFocus_Camera", "LeftFocus_Camera",
        "Transition_Camera-1", "Transition_Camera-2",
    };

    /// <summary>
    /// The camera director: its first child holds the main camera (the director reads the active camera as
    /// the first child of its first child), then the rigs and the follow point they all aim at.
    /// </summary>
    private static CameraRigAnchors BuildCameraDirector(SchoolBuild b, Vector3 followAt)
    {
        var root = b.Group(null, CameraDirectorName);
        var brain = b.Group(root.Transform, "CameraBrain");
        var main = b.Group(brain.Transform, MainCameraName);
        main.Tag = MainCameraName;
        var rotation = MathUtil.FromEuler(new Vector3(G.CameraPitch, 0f, 0f));
        main.Transform.Position = G.CameraFocus - Vector3.Transform(Vector3.UnitZ, rotation) * G.CameraDistance;
        main.Transform.Rotation = rotation;
        main.AddComponent<Camera>(c =>
        {
            c.FieldOfView = G.CameraFieldOfView;
            c.Background = SchoolPalette.Sky;
        });

        var rigs = new SceneObject[CameraRigNames.Length];
        for (int i = 0; i < rigs.Length; i++)
        {
            rigs[i] = b.Group(root.Transform, CameraRigNames[i], main.Transform.Position);
            rigs[i].Transform.Rotation = rotation;
        }
        var control = b.Point(root.Transform, CameraControlPointName, followAt, walkable: false);
        return new CameraRigAnchors { Root = root, Brain = brain, MainCamera = main, ControlPoint = control, Rigs = rigs };
    }
}
