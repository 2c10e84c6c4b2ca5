/*
 * Binds the generic shared variable to int, 0 when no value is given.
 */
namespace SchoolGame.Engine.Behaviour;

public sealed class SharedInt : SharedVariable<int>
{
    public SharedInt() : base("", 0) { }
    public SharedInt(int value) : base("", value) { }
    public SharedInt(string name, int value = 0) : base(name, value) { }
}
