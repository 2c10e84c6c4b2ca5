using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The close-up preview of the teaching and grading areas, held by each area. A request that moves nothing still
/// calls back at once, so an area waiting for the camera never stalls; the previewed rig goes back to the player
/// once the camera has returned from it.
/// </summary>
public sealed class CameraHandler
{
    // Designer fields
    /// <summary>Preview on <see cref="teachingCamViewType"/> instead of the current view's close-up.</summary>
    public bool setNewTeachingPreview;
    public CameraViewType teachingCamViewType = CameraViewType.ForwardFocus;
    /// <summary>The owner waits for the preview's arrival callback before going on.</summary>
    public bool waitCameraTransition;

    private CameraViewType _prevCameraType;
    private CameraViewType? _previewView;

    public void SetupCamera(Action? CameraSet, Transform focusPoint)
    {
        var manager = CameraManager.instance;
        if (manager == null)
        {
            CameraSet?.Invoke();
            return;
        }
        _prevCameraType = manager.currentCameraViewType;
        CameraViewType preview;
        if (setNewTeachingPreview) preview = teachingCamViewType;
        else
        {
            preview = _prevCameraType switch
            {
                CameraViewType.Forward => CameraViewType.ForwardFocus,
                CameraViewType.Right => CameraViewType.RightFocus,
                CameraViewType.Left => CameraViewType.LeftFocus,
                _ => CameraViewType.Transition,
            };
        }
        if (preview == CameraViewType.Transition)
        {
            // Already on a close-up (or no view to preview on): nothing moves, so nothing would report.
            CameraSet?.Invoke();
            return;
        }
        _previewView = preview;
        manager.SwitchToCamera(preview, CameraSet, focusPoint);
    }

    public void ResetCamera(Action? CameraSet)
    {
        var manager = CameraManager.instance;
        if (manager == null || _prevCameraType is not (CameraViewType.Forward or CameraViewType.Right or CameraViewType.Left))
        {
            CameraSet?.Invoke();
            return;
        }
        manager.SwitchToCamera(_prevCameraType, CameraSet);
        if (_previewView is { } preview) manager.GiveBackFollowPoint(preview);
        _previewView = null;
    }
}
