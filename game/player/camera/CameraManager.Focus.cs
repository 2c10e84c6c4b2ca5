using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Player;

public sealed partial class CameraManager
{
    /// <summary>Queued focuses, oldest first; the one shown is not among them.</summary>
    public readonly List<FocusObject> focusObjects = new(8);
    /// <summary>The focus shown now, or the last one.</summary>
    public FocusObject currentFocusObject { get; private set; }
    /// <summary>The camera is flying to a focus target.</summary>
    public bool isTransiting { get; private set; }

    private bool _focusingBackOnPlayer;
    // From the first transition of a visit until the camera is back on the player's view.
    private bool _inFocusVisit;
    // A request found both transition rigs busy and waits, player untouched, until one is free.
    private bool _waitingForFreeRig;

    /// <summary>Flies the camera to <paramref name="target"/> after the requests before it, freezing the player until it is back.</summary>
    public static void FocusOnObject(Transform target, bool stay, Action? onFocusReached)
    {
        if (instance != null) instance.AddToFocus(target, stay, onFocusReached);
        else onFocusReached?.Invoke();
    }

    /// <summary>Releases a focus held with stay and goes on with the queue.</summary>
    public static void CheckForNextTransitions() => instance?.CheckForNextTransition();

    public void AddToFocus(Transform target, bool stay, Action? onReached)
    {
        // Restoring the saved school must not fly the camera around.
        if (SplashScreenManager.isLoading)
        {
            onReached?.Invoke();
            return;
        }
        Debugger.LogStatus("CallAdding Focus: " + target.SceneObject.Name);
        var request = new FocusObject(target, onReached, stay);
        if (!focusObjects.Contains(request)) focusObjects.Add(request);
        PerformTransition();
    }

    private void PerformTransition()
    {
        if (isTransiting || currentFocusObject.stay || focusObjects.Count == 0)
        {
            _waitingForFreeRig = false;
            return;
        }
        // Checked before anything changes, so a request with no rig to fly never freezes the player. The rig the
        // brain still shows (a stay released and a new focus asked in one frame) would never report an arrival.
        var shown = CameraBrain.Of(Scene).ActiveRig;
        var holder = IsFree(transitionCam, shown) ? transitionCam : IsFree(transitionCam2, shown) ? transitionCam2 : null;
        if (holder == null)
        {
            if (!_waitingForFreeRig) Debugger.LogStatus("No transition cam is ready for transition");
            _waitingForFreeRig = true;
            return;
        }
        _waitingForFreeRig = false;
        PlayerController.Hold(this, PlayerHold.Freeze | PlayerHold.Focus);
        _inFocusVisit = true;
        _focusingBackOnPlayer = false;
        currentFocusObject = focusObjects[0];
        focusObjects.RemoveAt(0);
        isTransiting = true;

        if (currentFocusObject.target != null) holder.AssignFollowLookAt(currentFocusObject.target);
        brainMainCam!.DefaultBlend = transitionCamProperty.BlendDefinition(holder.freeLookRig!.Transform, MainCameraPosition);
        holder.VisualizeThisCam();
    }

    private static bool IsFree(CameraRigHolder holder, CameraRig? shown) => holder.freeLookRig != null && !holder.isLive && holder.freeLookRig != shown;

    /// <summary>End of a transition rig's blend: the focus has arrived.</summary>
    public void OnTransitionCompletion()
    {
        isTransiting = false;
        var focus = currentFocusObject;
        focus.onFocusReached?.Invoke();
        if (!focus.stay) Invoke(nameof(CheckForNextTransition), transitionCamProperty.stayTime);
    }

    private void CheckForNextTransition()
    {
        Debugger.LogStatus("Checking for next ");
        if (isTransiting) return;
        Debugger.LogStatus("Allowed next ");
        currentFocusObject = currentFocusObject with { stay = false };
        if (focusObjects.Count == 0) FocusOnPlayer();
        else PerformTransition();
    }

    private void FocusOnPlayer()
    {
        _focusingBackOnPlayer = true;
        CameraRigHolder holder;
        switch (currentCameraViewType)
        {
            case CameraViewType.Forward:
            case CameraViewType.ForwardFocus: holder = forwardCam; break;
            case CameraViewType.Right: holder = rightCam; break;
            case CameraViewType.Left: holder = leftCam; break;
            case CameraViewType.RightFocus: holder = rightFocusCam; break;
            case CameraViewType.LeftFocus: holder = leftFocusCam; break;
            default:
                Debugger.LogError("error");
                return;
        }
        if (holder.freeLookRig != null)
            brainMainCam!.DefaultBlend = transitionCamProperty.BlendDefinition(holder.freeLookRig.Transform, MainCameraPosition);
        holder.VisualizeThisCam();
        // Already on the player's view (a release with nothing shown): no blend will report, so finish now.
        if (IsShownSettled(holder)) FinishFocusReturn();
    }

    private void FinishFocusReturn()
    {
        if (!_focusingBackOnPlayer) return;
        _focusingBackOnPlayer = false;
        _inFocusVisit = false;
        PlayerController.Release(this);
    }
}
