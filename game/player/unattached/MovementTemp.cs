using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>Slides its object in its own space with the raw keyboard axes (WASD or the arrows), for trying things out.</summary>
public sealed class MovementTemp : Component
{
    public float speed = 5f;

    protected override void Update()
    {
        var keys = Runtime.Input;
        float horizontal = Axis(keys, Key.D, Key.Right) - Axis(keys, Key.A, Key.Left);
        float vertical = Axis(keys, Key.W, Key.Up) - Axis(keys, Key.S, Key.Down);
        if (horizontal == 0f && vertical == 0f) return;
        var step = new Vector3(horizontal, 0f, vertical) * (speed * Time.DeltaTime);
        Transform.Position += Vector3.Transform(step, Transform.Rotation);
    }

    private static float Axis(InputState keys, Key key, Key arrow) => keys.IsKeyHeld(key) || keys.IsKeyHeld(arrow) ? 1f : 0f;
}
