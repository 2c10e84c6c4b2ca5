using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>An area zone: its view while the player is inside, the forward view after.</summary>
public sealed class CameraTriggerHandler : CameraZone
{
    // Designer fields
    public CameraViewType cameraType;

    public override void TriggerEnter(SceneObject obj)
    {
        if (IsView(cameraType)) SwitchTo(cameraType);
    }

    public override void TriggerExit(SceneObject obj) => SwitchTo(CameraViewType.Forward);
}
