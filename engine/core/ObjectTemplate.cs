namespace SchoolGame.Engine;

/// <summary>
/// What an editor would call a prefab: a named recipe that builds a fresh object tree each time it is
/// instantiated. Pools clone their items by building the template again.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Creates the object inactive, lets the recipe add children and components, then activates it
    /// (unless <paramref name="active"/> is false), so every component wakes with its designer fields set.</summary>
    public SceneObject Build(Scene scene, Transform? parent, bool active = true)
    {
        var obj = scene.CreateObject(Name, parent);
        obj.SetActive(false);
        _build(obj);
        obj.SetActive(active);
        return obj;
    }
}
