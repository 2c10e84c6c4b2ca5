namespace SchoolGame.Player;

/// <summary>
/// The player's movement gates as the camera uses them: <c>CanMove</c> freezes the player during a focus,
/// <c>FocusMode</c> tells panels and spots a focus runs. They are the player controller's statics.
/// </summary>
public static class CameraPlayerGates
{
    public static bool CanMove
    {
        get => PlayerController.CanMove;
        set => PlayerController.CanMove = value;
    }

    public static bool FocusMode
    {
        get => PlayerController.FocusMode;
        set => PlayerController.FocusMode = value;
    }

    /// <summary>Player free, no focus: the state a fresh scene starts in.</summary>
    public static void Reset()
    {
        PlayerController.CanMove = true;
        PlayerController.FocusMode = false;
    }
}
