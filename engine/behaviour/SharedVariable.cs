namespace SchoolGame.Engine.Behaviour;

/// <summary>
/// A named value of a behaviour tree. The tree creates its own copy of each of its asset's variables once;
/// tasks hold references to those copies, so a task always reads the value code wrote last. A variable
/// without a name is a task's own constant.
/// </summary>
public abstract class SharedVariable
{
    protected SharedVariable(string name) => Name = name;

    public string Name { get; }
    public abstract Type ValueType { get; }

    /// <summary>Boxes value types: for tools and code that does not know the type, not for per-frame paths.</summary>
    public abstract object? GetValue();

    /// <summary>Sets from an untyped value; numbers convert between int and float, anything else must match.</summary>
    public abstract void SetValue(object? value);

    internal SharedVariable Copy() => (SharedVariable)MemberwiseClone();

    public override string ToString() => $"{Name} = {GetValue()}";
}
