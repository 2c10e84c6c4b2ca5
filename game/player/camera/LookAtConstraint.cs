using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>Turns its object's forward towards a source, blended by the source's weight, while active.</summary>
public sealed class LookAtConstraint : Component
{
    // Designer fields
    public Transform? source;
    /// <summary>0 keeps the object's own rotation, 1 faces the source fully.</summary>
    public float weight = 1f;
    public bool constraintActive;

    public void SetSource(Transform target, float sourceWeight)
    {
        source = target;
        weight = sourceWeight;
    }

    protected override void LateUpdate()
    {
        if (!constraintActive || source == null) return;
        var dir = source.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var facing = MathUtil.LookRotation(dir, System.Numerics.Vector3.UnitY);
        Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(weight, 0f, 1f));
    }
}
