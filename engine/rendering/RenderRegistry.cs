namespace SchoolGame.Engine.Rendering;

/// <summary>The live renderers and labels of a scene, in the order they were enabled; the host draws these.</summary>
public sealed class RenderRegistry : SceneSystem
{
    // A whole school shows about 8,000 renderers, and the emptied slots wait for the next read: room for both.
    private readonly EnableOrderList<MeshRenderer> _meshes = new(16384);
    private readonly EnableOrderList<TextLabel> _labels = new(64);

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;
    public IReadOnlyList<TextLabel> Labels => _labels;

    internal void Add(MeshRenderer r) => _meshes.Add(r);
    internal void Remove(MeshRenderer r) => _meshes.Remove(r);
    internal void Add(TextLabel l) => _labels.Add(l);
    internal void Remove(TextLabel l) => _labels.Remove(l);
}
