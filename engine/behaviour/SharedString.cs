/*
 * Binds the generic shared variable to string; a lone argument is the value.
 */
namespace SchoolGame.Engine.Behaviour;

public sealed class SharedString : SharedVariable<string>
{
    public SharedString() : base("", "") { }
    public SharedString(string value) : base("", value) { }
    public SharedString(string name, string value) : base(name, value) { }
}
