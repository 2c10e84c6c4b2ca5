using System.Numerics;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// The four side planes of a camera's view in engine space, for one bounding-sphere test per drawing. Planes
/// point inwards; a sphere is outside when it lies wholly behind one of them. Together they also leave out
/// what is behind the eye; near and far are left to the drawing library, whose clip distances differ.
/// </summary>
public struct ViewFrustum
{
    private Plane _left, _right, _bottom, _top;

    public static ViewFrustum Of(EngineCamera camera, float aspect)
    {
        // Row vectors: clip = world · M, so the planes are sums of M's columns.
        var m = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            _left = Normal(c3 + c0), _right = Normal(c3 - c0),
            _bottom = Normal(c3 + c1), _top = Normal(c3 - c1),
        };
    }

    public readonly bool Intersects(Vector3 centre, float radius) =>
        Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) && Inside(_top, centre, radius);

    /// <summary>
    /// Whether the box from <paramref name="min"/> to <paramref name="max"/> may be seen: outside only when its
    /// corner farthest along a plane's normal lies behind it. Tighter than a sphere for a flat, wide batch.
    /// </summary>
    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max) && Inside(_top, min, max);

    private static bool Inside(in Plane p, Vector3 min, Vector3 max)
    {
        var n = p.Normal;
        var far = new Vector3(n.X >= 0f ? max.X : min.X, n.Y >= 0f ? max.Y : min.Y, n.Z >= 0f ? max.Z : min.Z);
        return Vector3.Dot(n, far) + p.D >= 0f;
    }

    private static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static Plane Normal(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length);
    }
}
