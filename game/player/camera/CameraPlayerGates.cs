namespace SchoolGame.Player;

/// <summary>
/// The player's movement gates as the camera uses them: <c>CanMove</c> is false while a focus freezes the player,
/// <c>FocusMode</c> tells panels and spots a focus runs. The director holds and releases them as their owner.
/// </summary>
public static class CameraPlayerGates
{
    public static bool CanMove => PlayerController.CanMove;
    public static bool FocusMode => PlayerController.FocusMode;
}
