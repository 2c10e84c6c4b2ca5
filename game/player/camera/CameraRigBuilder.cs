using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Player;

/// <summary>
/// Builds the camera director for a scene: the main camera, the follow point and the eight rigs with their
/// noise and blend notifiers wired to the director. The views look down at about 50° from far enough that a
/// classroom of about 9 by 8 units fits across a 540×960 portrait screen.
/// </summary>
public static class CameraRigBuilder
{
    public const string DirectorName = "CameraManager";
    public const string MainCameraHolderName = "CameraBrain";
    public const string MainCameraName = "MainCamera";

    /// <summary>Distance from the aimed point, pitch in degrees, field of view and orbit angle of one rig.</summary>
    public readonly record struct RigShot(float Distance, float Pitch, float FieldOfView, int Angle);

    public static readonly RigShot Forward = new(22f, 50f, 50f, 0);
    public static readonly RigShot Side = new(25f, 50f, 50f, 25);
    public static readonly RigShot ForwardFocus = new(13f, 45f, 45f, 0);
    public static readonly RigShot SideFocus = new(13f, 45f, 45f, 25);
    public static readonly RigShot Transition = new(16f, 50f, 50f, 0);
    /// <summary>The rigs aim this far above the player's feet, at about the chest.</summary>
    public static readonly Vector3 AimOffset = new(0f, 1f, 0f);

    private static readonly string[] ViewRigNames =
    [
        CameraManager.ForwardCameraName, CameraManager.RightCameraName, CameraManager.LeftCameraName,
        CameraManager.ForwardFocusCameraName, CameraManager.RightFocusCameraName, CameraManager.LeftFocusCameraName,
    ];

    public static CameraManager Build(Scene scene, Transform followTarget, Transform? parent = null)
    {
        var director = scene.CreateObject(DirectorName, parent);
        var holder = scene.CreateObject(MainCameraHolderName, director.Transform);
        var mainCamera = scene.CreateObject(MainCameraName, holder.Transform);
        mainCamera.Tag = MainCameraName;
        mainCamera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = Forward.FieldOfView;
            c.Background = Color.FromHex("#bfdcf0");
        });
        var point = scene.CreateObject(CameraManager.ControlPointName, director.Transform);
        point.Transform.Position = followTarget.Position;

        var notifiers = new List<CameraBlendFinishedNotifier>(8);
        for (int i = 0; i < ViewRigNames.Length; i++) notifiers.Add(AddRig(scene, director.Transform, ViewRigNames[i]));
        var transition1 = AddRig(scene, director.Transform, CameraManager.TransitionCameraName);
        var transition2 = AddRig(scene, director.Transform, CameraManager.TransitionCamera2Name);

        var manager = director.AddComponent<CameraManager>(m =>
        {
            m.player = followTarget;
            Shoot(m.forwardCam, Forward, false);
            Shoot(m.rightCam, Side, false);
            Shoot(m.leftCam, Side, true);
            Shoot(m.forwardFocusCam, ForwardFocus, false);
            Shoot(m.rightFocusCam, SideFocus, false);
            Shoot(m.leftFocusCam, SideFocus, true);
            Shoot(m.transitionCam, Transition, false);
        });
        for (int i = 0; i < notifiers.Count; i++) notifiers[i].OnBlendFinished += _ => manager.OnDimensionalCamReached();
        transition1.OnBlendFinished += _ => manager.OnTransitionCompletion();
        transition2.OnBlendFinished += _ => manager.OnTransitionCompletion();
        return manager;
    }

    private static CameraBlendFinishedNotifier AddRig(Scene scene, Transform director, string name)
    {
        var rig = scene.CreateObject(name, director);
        rig.AddComponent<FreeLookCamera>(r =>
        {
            r.Priority = CameraRigHolder.IdlePriority;
            r.BottomOrbit = new FreeLookOrbit(0f, 0f);
            r.TopOrbit = new FreeLookOrbit(2f * OrbitHeight(Forward), 0f);
        });
        rig.AddComponent<CameraNoise>(n => { n.AmplitudeGain = 0f; n.FrequencyGain = 0f; });
        return rig.AddComponent<CameraBlendFinishedNotifier>();
    }

    // The middle orbit sits at half the span between the bottom orbit (at the feet) and the top one.
    private static float OrbitHeight(RigShot shot) => AimOffset.Y + shot.Distance * MathF.Sin(shot.Pitch * MathUtil.Deg2Rad);

    private static void Shoot(CameraRigHolder holder, RigShot shot, bool mirrored)
    {
        holder.rotateAroundAngle = mirrored ? 360 - shot.Angle : shot.Angle;
        holder.rotateAroundRadius = shot.Distance * MathF.Cos(shot.Pitch * MathUtil.Deg2Rad);
        holder.radiusAdjustmentType = RigRadiusAdjustType.AllSame;
        holder.cameraHeight = 50f * OrbitHeight(shot) / OrbitHeight(Forward);
        holder.FOV = shot.FieldOfView;
        holder.lookAtOffset = AimOffset;
    }
}
