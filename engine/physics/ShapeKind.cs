namespace SchoolGame.Engine.Physics;

internal enum ShapeKind : byte
{
    /// <summary>A segment with a radius: spheres (zero-length segment) and capsules.</summary>
    Round,
    /// <summary>An oriented box.</summary>
    Box,
}
