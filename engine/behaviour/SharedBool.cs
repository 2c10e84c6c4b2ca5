/*
 * Binds the generic shared variable to bool, false when no value is given.
 */
namespace SchoolGame.Engine.Behaviour;

public sealed class SharedBool : SharedVariable<bool>
{
    public SharedBool() : base("", false) { }
    public SharedBool(bool value) : base("", value) { }
    public SharedBool(string name, bool value = false) : base(name, value) { }
}
