using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Where one classroom part (the room, a desk, the board) shows its look: the look on show under the part's art
/// parent, and while the player chooses, every look of the new level. Replacing always removes what was there,
/// so showing a room again never leaves two looks.
/// </summary>
public sealed class SkinSlot(Transform? artParent, SkinType type)
{
    public Transform? ArtParent { get; } = artParent;
    public SkinType Type { get; } = type;
    /// <summary>The look on show, or none (the room's own furniture).</summary>
    public SceneObject? Current { get; private set; }
    private readonly List<SceneObject> _temp = new(3);
    private readonly List<ObjectTemplate> _templates = new(3);

    public int SpawnedCount => _temp.Count;

    /// <summary>Places the kept look of a level at once.</summary>
    public void Place(SkinsPrefabs_SO? catalogue, SubjectType subject, byte level, byte index)
    {
        Clear();
        if (ArtParent == null || catalogue == null) return;
        Current = catalogue.GetSkinObject(subject, Type, level, index).Build(ArtParent.SceneObject.Scene!, ArtParent);
    }

    /// <summary>Builds every look of a level, hidden, for the player to preview.</summary>
    public void SpawnAll(SkinsPrefabs_SO? catalogue, SubjectType subject, byte level)
    {
        Clear();
        if (ArtParent == null || catalogue == null) return;
        catalogue.GetAllSkinObjects(subject, Type, level, _templates);
        foreach (var t in _templates) _temp.Add(t.Build(ArtParent.SceneObject.Scene!, ArtParent, active: false));
    }

    /// <summary>Shows only look <paramref name="index"/> of the spawned ones; it becomes the look on show.</summary>
    public SceneObject? Show(int index)
    {
        if (_temp.Count == 0) return Current;
        for (int i = 0; i < _temp.Count; i++) _temp[i].SetActive(i == index);
        Current = index >= 0 && index < _temp.Count ? _temp[index] : Current;
        return Current;
    }

    /// <summary>Keeps look <paramref name="index"/> and removes the others.</summary>
    public void Keep(int index)
    {
        Show(index);
        for (int i = 0; i < _temp.Count; i++) if (_temp[i] != Current) _temp[i].Destroy();
        _temp.Clear();
        Current?.SetActive(true);
    }

    private void Clear()
    {
        foreach (var t in _temp) if (!t.IsDestroyed) t.Destroy();
        _temp.Clear();
        if (Current is { IsDestroyed: false }) Current.Destroy();
        Current = null;
    }
}
