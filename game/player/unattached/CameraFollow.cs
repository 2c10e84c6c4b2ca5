using System.Numerics;
using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// A follow camera that eases towards its target plus <see cref="offset"/> after every frame's updates, or towards
/// <see cref="FocusTarget"/> while <see cref="IsFocusTarget"/> is set. With no target it takes the principal's.
/// The game's own camera system does not use it.
/// </summary>
public sealed class CameraFollow : Component
{
    public Transform? target;
    public Transform? FocusTarget;
    public bool IsFocusTarget;
    /// <summary>Share of the remaining way covered per second of frame time (clamped to the whole way).</summary>
    public float smoothSpeed = 0.125f;
    public Vector3 offset;
    public Vector3 desiredPosition;
    /// <summary>Kept for the zoom buttons, which do nothing.</summary>
    public bool IsCamZoomIn;

    protected override void LateUpdate()
    {
        Transform? followed;
        if (IsFocusTarget)
        {
            followed = FocusTarget;
            if (followed == null) return;
        }
        else
        {
            if (target == null || target.SceneObject.IsDestroyed)
            {
                target = Scene.FindObjectOfType<PlayerController>()?.Transform;
                return;
            }
            followed = target;
        }
        desiredPosition = followed.Position + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, desiredPosition, Math.Clamp(smoothSpeed * Time.DeltaTime, 0f, 1f));
    }

    public void dozoomIn() { }

    public void dozoomOut() { }
}
