namespace SchoolGame.Engine.Physics;

/// <summary>
/// Marks an object whose colliders (its own and its children's) move most steps, such as a walking student's
/// door-counting trigger: a move re-tests them without first comparing world matrices.
/// </summary>
public sealed class PhysicsBody : Component
{
    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).RefreshBodies(SceneObject);
    protected internal override void OnDisable()
    {
        if (Scene.TryGetSystem<PhysicsWorld>(out var world)) world.RefreshBodies(SceneObject);
    }
}
