namespace SchoolGame.Player;

/// <summary>
/// The player's movement gates as the camera sees them: <c>CanMove</c> freezes the player during a focus,
/// <c>FocusMode</c> tells panels and spots a focus runs. Bind points them at the player controller's statics;
/// unbound, they keep their own values, which is what the camera's tests read.
/// </summary>
public static class CameraPlayerGates
{
    private static bool _canMove = true;
    private static bool _focusMode;
    private static Func<bool>? _getCanMove;
    private static Action<bool>? _setCanMove;
    private static Func<bool>? _getFocusMode;
    private static Action<bool>? _setFocusMode;

    public static bool CanMove
    {
        get => _getCanMove?.Invoke() ?? _canMove;
        set { if (_setCanMove != null) _setCanMove(value); else _canMove = value; }
    }

    public static bool FocusMode
    {
        get => _getFocusMode?.Invoke() ?? _focusMode;
        set { if (_setFocusMode != null) _setFocusMode(value); else _focusMode = value; }
    }

    public static void Bind(Func<bool> getCanMove, Action<bool> setCanMove, Func<bool> getFocusMode, Action<bool> setFocusMode)
    {
        _getCanMove = getCanMove;
        _setCanMove = setCanMove;
        _getFocusMode = getFocusMode;
        _setFocusMode = setFocusMode;
    }

    /// <summary>Back to the unbound gates, player free.</summary>
    public static void Reset()
    {
        _getCanMove = null;
        _setCanMove = null;
        _getFocusMode = null;
        _setFocusMode = null;
        _canMove = true;
        _focusMode = false;
    }
}
