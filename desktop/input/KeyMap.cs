/*
 * Lists the keyboard keys the game can see: InputBridge.Poll walks the table each frame and
 * reports each pair as down or up, so a key without a pair is not passed on.
 */
using Raylib_cs;
using SchoolGame.Engine;

namespace SchoolGame.Desktop.Input;

/// <summary>The raylib key behind each engine key.</summary>
public static class KeyMap
{
    /// <summary>
    /// Keep one pair per engine key; with two, the later one's state would be reported last.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.C, KeyboardKey.C), (Key.P, KeyboardKey.P), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3),
        (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
    ];
}
