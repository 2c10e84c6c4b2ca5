namespace SchoolGame.Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A trigger reports contacts (enter, stay every fixed step,
/// exit) to the components of both objects; a solid collider blocks character controllers and raycasts.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports contacts instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
