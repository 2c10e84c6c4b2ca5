using System.Numerics;

namespace SchoolGame.Engine.Rendering;

/// <summary>
/// The camera the host draws through: its object's pose plus a vertical field of view. Camera rigs move
/// its transform. Also the projection between the world and the screen for game code.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.92f);

    /// <summary>The camera drawn by the host: the last enabled one.</summary>
    public static Camera? Main(Scene scene) => scene.GetSystem<CameraRegistry>().Main;

    protected internal override void OnEnable() => Scene.GetSystem<CameraRegistry>().Add(this);
    protected internal override void OnDisable() => Scene.GetSystem<CameraRegistry>().Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>Screen pixel (origin top left) and depth in front of the camera; depth ≤ 0 means behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Runtime.Screen;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(screen.Aspect));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, 0);
        float x = (clip.X / clip.W * 0.5f + 0.5f) * screen.Width;
        float y = (1f - (clip.Y / clip.W * 0.5f + 0.5f)) * screen.Height;
        return new Vector3(x, y, clip.W);
    }

    // World canvases and game code project many points a frame through a camera that mostly stands still: the
    // product is kept while the pose, the lens and the screen's aspect are exactly as when it was made.
    private Matrix4x4 _viewProjection;
    private int _viewProjectionPose = -1;
    private int _viewProjectionFov, _viewProjectionNear, _viewProjectionFar, _viewProjectionAspect;

    private Matrix4x4 ViewProjection(float aspect)
    {
        int pose = Transform.WorldVersion;
        int fov = Bits(FieldOfView), near = Bits(NearClip), far = Bits(FarClip), shape = Bits(aspect);
        if (pose != _viewProjectionPose || fov != _viewProjectionFov || near != _viewProjectionNear
            || far != _viewProjectionFar || shape != _viewProjectionAspect)
        {
            _viewProjection = ViewMatrix * ProjectionMatrix(aspect);
            _viewProjectionPose = pose;
            _viewProjectionFov = fov;
            _viewProjectionNear = near;
            _viewProjectionFar = far;
            _viewProjectionAspect = shape;
        }
        return _viewProjection;
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>A ray from the camera through a screen pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var screen = Runtime.Screen;
        float ndcX = pixel.X / screen.Width * 2f - 1f;
        float ndcY = 1f - pixel.Y / screen.Height * 2f;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var dir = Transform.Forward + Transform.Right * (ndcX * tan * screen.Aspect) + Transform.Up * (ndcY * tan);
        return (Transform.Position, Vector3.Normalize(dir));
    }

    /// <summary>True when the point lies inside the view (in front and within the screen rectangle).</summary>
    public bool IsVisible(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return p.Z > 0 && p.X >= 0 && p.Y >= 0 && p.X <= Runtime.Screen.Width && p.Y <= Runtime.Screen.Height;
    }
}
