using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Physics;

namespace SchoolGame.Player;

/// <summary>
/// Base of the walk-in camera zones: the player's trigger dispatch calls <see cref="TriggerEnter"/>,
/// <see cref="TriggerStay"/> and <see cref="TriggerExit"/> with the player's object.
/// </summary>
public abstract class CameraZone : Component, ITriggerAble
{
    public const string PlayerTag = "Player";

    public abstract void TriggerEnter(SceneObject obj);
    public virtual void TriggerStay(SceneObject obj) { }
    public virtual void TriggerExit(SceneObject obj) { }

    protected static bool IsView(CameraViewType view) => view >= CameraViewType.Forward && view <= CameraViewType.LeftFocus;

    protected static void SwitchTo(CameraViewType view) => CameraManager.instance?.SwitchToCamera(view, null);

    /// <summary>Degrees between the zone's forward and the way to the player; 0 when either is zero.</summary>
    protected float ContactAngle(SceneObject player)
    {
        var toPlayer = player.Transform.Position - Transform.Position;
        var forward = Transform.Forward;
        float lengths = toPlayer.Length() * forward.Length();
        if (lengths < 1e-6f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(toPlayer, forward) / lengths, -1f, 1f);
        return MathF.Acos(cos) * MathUtil.Rad2Deg;
    }
}
