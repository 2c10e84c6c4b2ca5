namespace SchoolGame.Engine.Behaviour;

/// <summary>A reference to a scene object (a walking target, the object a trigger reported); null means none.</summary>
public sealed class SharedObject : SharedVariable<SceneObject?>
{
    public SharedObject() : base("", null) { }
    public SharedObject(SceneObject? value) : base("", value) { }
    public SharedObject(string name, SceneObject? value = null) : base(name, value) { }
}
