using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders and of the character controller. A trigger reports contacts
/// (enter, stay every fixed step, exit) to the components of both objects; a solid collider blocks character
/// controllers and queries. The collider belongs to its object's <see cref="SceneObject.Layer"/> and takes part
/// while it is enabled and its object is active: it joins the scene's <see cref="PhysicsWorld"/> on enable and
/// leaves it on disable.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Reports contacts instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // Re-joining ends the contacts of the old kind and lets the next step find those of the new one.
            var world = RegisteredIn;
            if (world != null) { world.Remove(this); world.Add(this); }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    public int Layer => SceneObject.Layer;

    /// <summary>The shape's world-space bounds at the object's current pose.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    /// <summary>The world this collider is registered in, while enabled and active.</summary>
    public PhysicsWorld? World => RegisteredIn;

    internal PhysicsWorld? RegisteredIn;
    internal int ProxyId = -1;

    internal abstract WorldShape ComputeWorldShape();

    protected void ShapeChanged() => RegisteredIn?.MarkShapeChanged(this);

    void ITransformWatcher.TransformMoved() => RegisteredIn?.MarkMoved(ProxyId);

    protected internal sealed override void OnEnable()
    {
        PhysicsWorld.Of(Scene).Add(this);
        OnColliderEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        RegisteredIn?.Remove(this);
        OnColliderDisabled();
    }

    internal virtual void OnColliderEnabled() { }
    internal virtual void OnColliderDisabled() { }

    /// <summary>Largest absolute component of the object's world scale, for radii.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private protected static WorldShape CapsuleShape(Transform t, Vector3 center, float radius, float height)
    {
        var scale = t.LossyScale;
        float r = radius * MaxAbs(scale.X, scale.Z);
        float half = MathF.Max(0f, height * MathF.Abs(scale.Y) * 0.5f - r);
        var c = t.TransformPoint(center);
        var axis = t.TransformDirection(Vector3.UnitY) * half;
        return WorldShape.Round(c - axis, c + axis, r);
    }
}
