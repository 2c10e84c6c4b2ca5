using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The on-screen stick as the player sees it: two axes from -1 to 1, read from the engine's input. A hidden
/// joystick cannot be touched, so it reads zero.
/// </summary>
public sealed class Joystick : Component
{
    public float Horizontal => SceneObject.ActiveInHierarchy ? Runtime.Input.Stick.X : 0f;
    public float Vertical => SceneObject.ActiveInHierarchy ? Runtime.Input.Stick.Y : 0f;
}
