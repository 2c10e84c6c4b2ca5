using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>The world's record of one registered collider.</summary>
internal struct PhysicsProxy
{
    public Collider? Collider;
    public WorldShape Shape;
    /// <summary>The world matrix the shape was computed from; a different one means the collider moved.</summary>
    public Matrix4x4 Pose;
    /// <summary>The transform's world version when <see cref="Pose"/> was read.</summary>
    public int PoseVersion;
    public bool IsTrigger;
    public bool IsBody;
    public bool ShapeChanged;
    /// <summary>Look for new and ended contacts of this collider at the next fixed step.</summary>
    public bool Retest;
    public int PairCount;
}
