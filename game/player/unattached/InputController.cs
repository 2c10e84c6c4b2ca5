using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>An input component with nothing in it yet; placing it changes nothing.</summary>
public sealed class InputController : Component
{
}
