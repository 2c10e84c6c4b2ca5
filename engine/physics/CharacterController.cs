using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>
/// Moves its object with collision: <see cref="Move"/> slides along solid colliders and stands on them or on
/// the world's ground plane. It is itself a solid capsule along local y (so triggers see the character and
/// other controllers bump into it), and it never rotates the object. A disabled controller does not move.
/// Each contact of a move is reported to the components of the object through
/// <see cref="Component.OnControllerColliderHit"/>, after the object has reached its new position.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    // Every collider on this object and under it, as of the scene's hierarchy version beside it (see PhysicsWorld.SyncMoved).
    internal readonly List<Collider> CollidersBelow = new(16);
    internal int CollidersBelowVersion = -1;

    /// <summary>Capsule radius.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Capsule height including both caps.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>Gap kept between the capsule and solid colliders, so resting contacts stay clean.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Ledges up to this height are climbed while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Touching something below (a collider or the ground plane) after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Sides that touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Displacement actually travelled by the last move.</summary>
    public Vector3 LastMotion { get; private set; }

    internal override WorldShape ComputeWorldShape() => CapsuleShape(Transform, Center, _radius, _height);

    internal override void OnColliderEnabled() => RegisteredIn?.RefreshBodies(SceneObject);
}
