using System.Numerics;
using Raylib_cs;
using EngineCamera = SchoolGame.Engine.Rendering.Camera;
using EngineColor = SchoolGame.Engine.Rendering.Color;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// The one place where engine space meets raylib space. The engine is left-handed (x right, y up, z forward);
/// raylib is right-handed with cameras looking down -z, so z is mirrored. System.Numerics matrices use row
/// vectors (translation in the bottom row); raylib reads the same fields as column vectors, so they are transposed.
/// </summary>
public static class RaylibConvert
{
    public static Vector3 Position(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The same turn seen in the mirror: the axis is reflected and flipped (it is a pseudo-vector).</summary>
    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>An engine object-to-world matrix as raylib's model matrix for DrawMesh: mirror on both sides, then transpose.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engine)
    {
        var m = engine;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    public static Camera3D Camera(EngineCamera camera)
    {
        var t = camera.Transform;
        var position = t.Position;
        return new Camera3D
        {
            Position = Position(position),
            Target = Position(position + t.Forward),
            Up = Direction(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>
    /// Where a world point lands on a screen of the given size (origin top left) through raylib's camera
    /// model, and its depth in front of the camera (≤ 0: behind it).
    /// </summary>
    public static Vector2 WorldToScreen(Vector3 enginePoint, in Camera3D camera, int width, int height, out float depth)
    {
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        float aspect = height == 0 ? 1f : (float)width / height;
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, aspect, 0.01f, 1000f);
        var clip = Vector4.Transform(new Vector4(Position(enginePoint), 1f), view * projection);
        depth = clip.W;
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector2(float.NaN, float.NaN);
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
    }

    public static Raylib_cs.Color Color(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
