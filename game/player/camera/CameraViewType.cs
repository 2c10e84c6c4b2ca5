namespace SchoolGame.Player;

/// <summary>The director's views. Only 0..5 can be switched to; <see cref="Transition"/> marks the two focus rigs.</summary>
public enum CameraViewType
{
    Forward = 0,
    Right = 1,
    Left = 2,
    ForwardFocus = 3,
    RightFocus = 4,
    LeftFocus = 5,
    Transition = 6,
}
