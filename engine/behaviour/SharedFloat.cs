/*
 * Binds the generic shared variable to float, 0 when no value is given.
 */
namespace SchoolGame.Engine.Behaviour;

public sealed class SharedFloat : SharedVariable<float>
{
    public SharedFloat() : base("", 0f) { }
    public SharedFloat(float value) : base("", value) { }
    public SharedFloat(string name, float value = 0f) : base(name, value) { }
}
