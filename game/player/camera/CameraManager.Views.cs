using SchoolGame.Engine;
using SchoolGame.Engine.CameraRigs;

namespace SchoolGame.Player;

public sealed partial class CameraManager
{
    /// <summary>
    /// Shows a view. <paramref name="onCamReached"/> runs once the blend to it is over, or at once when the switch
    /// changes nothing on screen (the view is already shown), so a caller waiting for it never stalls.
    /// </summary>
    public void SwitchToCamera(CameraViewType cameraViewType, Action? onCamReached) => SwitchToCamera(cameraViewType, onCamReached, null);

    /// <summary>As above; a <paramref name="newTarget"/> retargets the view's rig for good, until another target is given.</summary>
    public void SwitchToCamera(CameraViewType cameraViewType, Action? onCamReached, Transform? newTarget)
    {
        onDimensionalCamReached = onCamReached;
        if (cameraViewType < CameraViewType.Forward || cameraViewType > CameraViewType.LeftFocus)
            throw new ArgumentOutOfRangeException(nameof(cameraViewType));
        var brain = brainMainCam!;
        var previous = currentCameraViewType;
        // A visit has the screen: the view is taken on the way back to the player, whose arrival reports it.
        if (_inFocusVisit && !_focusingBackOnPlayer)
        {
            currentCameraViewType = cameraViewType;
            if (newTarget != null)
            {
                var later = HolderOf(cameraViewType);
                later.AssignFollowLookAt(newTarget);
                _givesBackFollowPoint[Array.IndexOf(_holders, later)] = false;
            }
            return;
        }
        CameraRigHolder holder;
        switch (cameraViewType)
        {
            case CameraViewType.Forward:
                brain.DefaultBlend = returnWithBlend;
                holder = forwardCam;
                break;
            case CameraViewType.ForwardFocus:
                returnWithBlend = camFocusTransitionBlend;
                brain.DefaultBlend = returnWithBlend;
                holder = forwardFocusCam;
                break;
            case CameraViewType.Right:
            case CameraViewType.Left:
                returnWithBlend = camSideRotationBlend;
                brain.DefaultBlend = previous is CameraViewType.Right or CameraViewType.Left ? Doubled(camSideRotationBlend) : camSideRotationBlend;
                holder = cameraViewType == CameraViewType.Right ? rightCam : leftCam;
                break;
            default:
                returnWithBlend = camSideRotationBlend;
                brain.DefaultBlend = previous is CameraViewType.RightFocus or CameraViewType.LeftFocus ? Doubled(camSideRotationBlend) : camSideRotationBlend;
                holder = cameraViewType == CameraViewType.RightFocus ? rightFocusCam : leftFocusCam;
                break;
        }
        holder.VisualizeThisCam();
        currentCameraViewType = cameraViewType;
        if (newTarget != null)
        {
            holder.AssignFollowLookAt(newTarget);
            _givesBackFollowPoint[Array.IndexOf(_holders, holder)] = false;
        }
        if (IsShownSettled(holder)) RunArrivalCallback();
    }

    private static CameraBlend Doubled(CameraBlend blend) => blend with { Time = blend.Time * 2f };

    /// <summary>End of a view rig's blend: frees the player after a focus, then runs the switch's callback once.</summary>
    public void OnDimensionalCamReached()
    {
        FinishFocusReturn();
        RunArrivalCallback();
    }

    private void RunArrivalCallback()
    {
        var callback = onDimensionalCamReached;
        onDimensionalCamReached = null;
        callback?.Invoke();
    }

    /// <summary>
    /// A preview rig aimed at something else goes back to the follow point once the camera has left it; at once
    /// when it is the view being shown.
    /// </summary>
    internal void GiveBackFollowPoint(CameraViewType view)
    {
        if (cameraControllerPoint == null || view > CameraViewType.LeftFocus) return;
        var holder = HolderOf(view);
        if (holder == HolderOf(currentCameraViewType)) holder.AssignFollowLookAt(cameraControllerPoint);
        else _givesBackFollowPoint[Array.IndexOf(_holders, holder)] = true;
    }

    private void GiveBackFollowPoints()
    {
        var brain = brainMainCam;
        if (brain == null || cameraControllerPoint == null) return;
        for (int i = 0; i < _holders.Length; i++)
        {
            if (!_givesBackFollowPoint[i]) continue;
            var rig = _holders[i].freeLookRig;
            if (rig != null && brain.IsLive(rig)) continue;
            _givesBackFollowPoint[i] = false;
            _holders[i].AssignFollowLookAt(cameraControllerPoint);
        }
    }

    private static void Switch(CameraViewType view, Action? onCamReach = null, Transform? newTarget = null)
    {
        if (instance != null) instance.SwitchToCamera(view, onCamReach, newTarget);
        else onCamReach?.Invoke();
    }

    public static void SwitchToForwardCamera() => Switch(CameraViewType.Forward);
    public static void SwitchToRightCamera() => Switch(CameraViewType.Right);
    public static void SwitchToLeftCamera() => Switch(CameraViewType.Left);
    public static void SwitchToFocusCamera() => Switch(CameraViewType.ForwardFocus);
    public static void SwitchToRightFocusCamera() => Switch(CameraViewType.RightFocus);
    public static void SwitchToLeftFocusCamera() => Switch(CameraViewType.LeftFocus);

    public static void SwitchToForwardCamera(Action? onCamReach, Transform? newTarget) => Switch(CameraViewType.Forward, onCamReach, newTarget);
    public static void SwitchToRightCamera(Action? onCamReach, Transform? newTarget) => Switch(CameraViewType.Right, onCamReach, newTarget);
    public static void SwitchToLeftCamera(Action? onCamReach, Transform? newTarget) => Switch(CameraViewType.Left, onCamReach, newTarget);
    public static void SwitchToFocusCamera(Action? onCamReach, Transform? newTarget) => Switch(CameraViewType.ForwardFocus, onCamReach, newTarget);
    public static void SwitchToRightFocusCamera(Action? onCamReach, Transform? newTarget) => Switch(CameraViewType.RightFocus, onCamReach, newTarget);
    public static void SwitchToLeftFocusCamera(Action? onCamReach, Transform? newTarget) => Switch(CameraViewType.LeftFocus, onCamReach, newTarget);
}
