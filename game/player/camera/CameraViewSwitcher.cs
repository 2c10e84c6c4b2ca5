using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// A doorway zone: its forward points out of the room. Walking in from the back shows the room's view and
/// remembers the one before; walking out through the back restores it.
/// </summary>
public sealed class CameraViewSwitcher : CameraZone
{
    // Designer fields
    /// <summary>The view behind the zone.</summary>
    public CameraViewType switchToCameraViewType;

    private CameraViewType _previousCameraViewType = CameraViewType.Forward;

    public override void TriggerEnter(SceneObject obj)
    {
        if (ContactAngle(obj) > 90f)
        {
            _previousCameraViewType = CameraManager.CurrentCameraType;
            Show(switchToCameraViewType);
        }
        else Show(_previousCameraViewType);
    }

    public override void TriggerExit(SceneObject obj) =>
        Show(ContactAngle(obj) > 90f ? _previousCameraViewType : switchToCameraViewType);

    private static void Show(CameraViewType view)
    {
        if (!IsView(view) || view == CameraManager.CurrentCameraType) return;
        SwitchTo(view);
    }
}
