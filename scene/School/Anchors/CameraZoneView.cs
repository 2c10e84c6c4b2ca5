namespace SchoolGame.SchoolScene.Anchors;

/// <summary>Which camera view suits the area behind a camera zone; the camera code maps it to its own views.</summary>
public enum CameraZoneView
{
    Forward,
    Right,
    Left,
}
