/*
 * Builds the scene the camera tests share: a headless host with a main camera and three rigs,
 * stepped once so that A is already live when a test begins. Tests change rig properties or the
 * brain, step Host, and read MainCamera. Disposing removes the temporary folder given to the host.
 */
using System.Numerics;
using SchoolGame.Engine.CameraRigs;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.Tests.Camera;

/// <summary>A scene with a main camera and fixed rigs A (x=0, fov 40, yaw 0), B (x=10, fov 80, yaw 90) and C (x=-10).</summary>
internal sealed class CameraFixture : IDisposable
{
    /// <summary>
    /// Tests count in frames of this length: a 0.5 s blend is 30 frames, a 1 s blend 60.
    /// </summary>
    public const float Frame = 1f / 60f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "camrig-" + Guid.NewGuid().ToString("N"));

    public CameraFixture()
    {
        Host = new HeadlessHost(_folder, frameTime: Frame);
        Host.Load("cam", scene =>
        {
            // The namespace prefix is needed because plain Camera would resolve to this test
            // namespace.
            MainCamera = scene.CreateObject("Main Camera").AddComponent<Rendering.Camera>();
            // A starts highest and so goes live. B and C tie at 5, and C is added last, which
            // decides the tie when A drops out.
            A = AddRig(scene, "A", new Vector3(0, 0, 0), 0f, 40f, 10);
            B = AddRig(scene, "B", new Vector3(10, 0, 0), 90f, 80f, 5);
            C = AddRig(scene, "C", new Vector3(-10, 0, 0), 0f, 60f, 5);
        });
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }
    public Rendering.Camera MainCamera { get; private set; } = null!;
    public VirtualCamera A { get; private set; } = null!;
    public VirtualCamera B { get; private set; } = null!;
    public VirtualCamera C { get; private set; } = null!;
    public CameraBrain Brain => CameraBrain.Of(Host.Scene);

    public VirtualCamera Rig(string name) => name switch { "A" => A, "B" => B, "C" => C, _ => throw new ArgumentException(name) };

    private static VirtualCamera AddRig(Scene scene, string name, Vector3 position, float yaw, float fov, int priority)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathUtil.FromYaw(yaw);
        // The transform is set before the component is added, and the lens and priority in its
        // setup callback, so the rig is complete before the first frame.
        return obj.AddComponent<VirtualCamera>(v => { v.FieldOfView = fov; v.Priority = priority; });
    }

    public void Dispose()
    {
        // A missing folder throws DirectoryNotFoundException, which is an IOException, so it is
        // ignored here too.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
