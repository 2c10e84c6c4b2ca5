namespace SchoolGame.Engine;

/// <summary>Keys the game listens to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab,
    C, P, F1, F2, F3,
    Digit1, Digit2, Digit3,
}
