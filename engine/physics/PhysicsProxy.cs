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
    public int PairCount;
    /// <summary>The first of its pairs (a slot), -1 when it has none.</summary>
    public int FirstPair;
}
