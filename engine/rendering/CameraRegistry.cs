namespace SchoolGame.Engine.Rendering;

/// <summary>The enabled cameras of a scene; the last enabled one is the main camera.</summary>
public sealed class CameraRegistry : SceneSystem
{
    private readonly List<Camera> _cameras = new();

    public Camera? Main => _cameras.Count == 0 ? null : _cameras[^1];

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
}
