using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Player;

/// <summary>
/// The scene's camera director. Its children are the main camera (under a holder, see
/// <see cref="GetActiveCameraTransform"/>), the follow point "CameraControlPoint" that tracks the player, and eight
/// free-look rigs: six views and two transition rigs for the focus queue. The brain shows the rig with priority 15;
/// switching views re-prioritises, picks the blend and runs an arrival callback once the blend is over.
/// </summary>
public sealed partial class CameraManager : Component
{
    public const string ForwardCameraName = "Forward_Camera";
    public const string RightCameraName = "Right_Camera";
    public const string LeftCameraName = "Left_Camera";
    public const string ForwardFocusCameraName = "ForwardFocus_Camera";
    public const string RightFocusCameraName = "RightFocus_Camera";
    public const string LeftFocusCameraName = "LeftFocus_Camera";
    public const string TransitionCameraName = "Transition_Camera-1";
    public const string TransitionCamera2Name = "Transition_Camera-2";
    public const string ControlPointName = "CameraControlPoint";
    public const string ChildTag = "CameraManagement";
    public const string MainCameraTag = "MainCamera";

    // Designer fields
    /// <summary>The player the follow point tracks.</summary>
    public Transform? player;
    /// <summary>Blend to and between side views (twice its time from one side to the other).</summary>
    public CameraBlend camSideRotationBlend = CameraBlend.EaseInOut(1f);
    /// <summary>Blend to the forward close-up, and back from it.</summary>
    public CameraBlend camFocusTransitionBlend = CameraBlend.EaseInOut(0.5f);
    public TransitionProperty transitionCamProperty = new()
    {
        transitionEase = CameraBlendStyle.EaseInOut,
        transitionTimeType = TransitionTimeType.ConstantTime,
        constantTime = 1.2f,
        distanceUnitTime = 0.05f,
        stayTime = 1.5f,
    };
    public CameraShakeProperty cameraShakeProperty = new()
    {
        noiseSettings = NoiseProfile.Shake(),
        frequency = 2f,
        amplitude = 1.5f,
        time = 0.4f,
    };
    public readonly CameraRigHolder forwardCam = new();
    public readonly CameraRigHolder rightCam = new();
    public readonly CameraRigHolder leftCam = new();
    public readonly CameraRigHolder forwardFocusCam = new();
    public readonly CameraRigHolder rightFocusCam = new();
    public readonly CameraRigHolder leftFocusCam = new();
    public readonly CameraRigHolder transitionCam = new();
    /// <summary>Takes the first transition rig's settings when the director wakes.</summary>
    public readonly CameraRigHolder transitionCam2 = new();
    /// <summary>The follow point tracks the player while both are set.</summary>
    public bool canFollowPlayer;
    public bool followPlayer;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public CameraManager? instance;
    }

    public static CameraManager? instance { get => S.instance; private set => S.instance = value; }

    public Camera? mainCamera { get; private set; }
    public Transform? cameraControllerPoint { get; private set; }
    public CameraBrain? brainMainCam { get; private set; }
    /// <summary>The view last switched to; a focus on a transition rig does not change it.</summary>
    public CameraViewType currentCameraViewType { get; private set; } = CameraViewType.Forward;
    /// <summary>The blend of the next switch to <see cref="CameraViewType.Forward"/>: that of the view left.</summary>
    public CameraBlend returnWithBlend { get; private set; }

    private Action? onDimensionalCamReached;
    private CameraRigHolder[] _holders = [];
    private bool[] _givesBackFollowPoint = [];

    public static CameraViewType CurrentCameraType => instance?.currentCameraViewType ?? CameraViewType.Forward;

    protected override void Awake()
    {
        FindParts();
        // A director left in an unloaded scene is not live, even if nothing destroyed it.
        if (instance == null || instance.IsDestroyed || !instance.IsActiveAndEnabled || instance.SceneObject.Scene != SceneObject.Scene) instance = this;

        forwardCam.Bind(this, CameraViewType.Forward);
        rightCam.Bind(this, CameraViewType.Right);
        leftCam.Bind(this, CameraViewType.Left);
        forwardFocusCam.Bind(this, CameraViewType.ForwardFocus);
        rightFocusCam.Bind(this, CameraViewType.RightFocus);
        leftFocusCam.Bind(this, CameraViewType.LeftFocus);
        transitionCam.Bind(this, CameraViewType.Transition);
        transitionCam2.Bind(this, CameraViewType.Transition);
        _holders = [forwardCam, rightCam, leftCam, forwardFocusCam, rightFocusCam, leftFocusCam, transitionCam, transitionCam2];
        _givesBackFollowPoint = new bool[_holders.Length];
        for (int i = 0; i < _holders.Length; i++) _holders[i].Initiate();
        forwardCam.VisualizeThisCam();

        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.Tag = ChildTag;
        if (mainCamera != null) mainCamera.SceneObject.Tag = MainCameraTag;

        transitionCam2.CopySettingsFrom(transitionCam);
        transitionCam2.Initiate();
        _focusingBackOnPlayer = false;
    }

    private void FindParts()
    {
        forwardCam.freeLookRig = RigAt(ForwardCameraName);
        rightCam.freeLookRig = RigAt(RightCameraName);
        leftCam.freeLookRig = RigAt(LeftCameraName);
        forwardFocusCam.freeLookRig = RigAt(ForwardFocusCameraName);
        rightFocusCam.freeLookRig = RigAt(RightFocusCameraName);
        leftFocusCam.freeLookRig = RigAt(LeftFocusCameraName);
        transitionCam.freeLookRig = RigAt(TransitionCameraName);
        transitionCam2.freeLookRig = RigAt(TransitionCamera2Name);
        mainCamera = SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        brainMainCam = CameraBrain.Of(Scene);
        if (mainCamera != null) brainMainCam.OutputCamera = mainCamera;
        cameraControllerPoint = Transform.Find(ControlPointName);
    }

    private FreeLookCamera? RigAt(string childName) => Transform.Find(childName)?.SceneObject.GetComponent<FreeLookCamera>();

    protected override void Start()
    {
        followPlayer = true;
        canFollowPlayer = player != null;
        isTransiting = false;
        returnWithBlend = camSideRotationBlend;
        if (!forwardCam.isLive) forwardCam.VisualizeThisCam();
    }

    protected override void LateUpdate()
    {
        // Late, so the follow point sees this frame's walk before the brain places the camera.
        if (canFollowPlayer && followPlayer && player != null && cameraControllerPoint != null)
            cameraControllerPoint.Position = player.Position;
        ShakeStep();
        GiveBackFollowPoints();
        if (_waitingForFreeRig) PerformTransition();
    }

    // A director switched off mid-visit cannot bring the camera back; it must not leave the player frozen.
    protected override void OnDisable() => PlayerController.Release(this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The main camera's transform, by the director's layout: the first child of its first child.</summary>
    public Transform GetActiveCameraTransform() => Transform.GetChild(0).GetChild(0);

    /// <summary>The record of a view; <see cref="CameraViewType.Transition"/> answers the first transition rig.</summary>
    public CameraRigHolder HolderOf(CameraViewType view) => view switch
    {
        CameraViewType.Forward => forwardCam,
        CameraViewType.Right => rightCam,
        CameraViewType.Left => leftCam,
        CameraViewType.ForwardFocus => forwardFocusCam,
        CameraViewType.RightFocus => rightFocusCam,
        CameraViewType.LeftFocus => leftFocusCam,
        CameraViewType.Transition => transitionCam,
        _ => throw new ArgumentOutOfRangeException(nameof(view)),
    };

    internal void ClearLiveRigs()
    {
        for (int i = 0; i < _holders.Length; i++) _holders[i].GoLive(false);
    }

    /// <summary>True when the brain already shows this rig settled, so making it live changes nothing and no arrival will be reported.</summary>
    private bool IsShownSettled(CameraRigHolder holder) =>
        brainMainCam != null && holder.freeLookRig != null && brainMainCam.ActiveRig == holder.freeLookRig && !brainMainCam.IsBlending;

    private Vector3 MainCameraPosition => mainCamera != null ? mainCamera.Transform.Position : Vector3.Zero;
}
