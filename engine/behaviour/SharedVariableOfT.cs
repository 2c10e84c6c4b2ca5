/*
 * Stores a typed value behind the untyped variable interface, with SetValue trying an exact match,
 * then null, then number conversion.
 */
using System.Globalization;

namespace SchoolGame.Engine.Behaviour;

/// <summary>A shared variable of any type; the named kinds (<see cref="SharedBool"/> and so on) derive from it.</summary>
public class SharedVariable<T> : SharedVariable
{
    public SharedVariable(string name, T value) : base(name) => Value = value;
    public SharedVariable(T value) : this("", value) { }

    public T Value { get; set; }
    public override Type ValueType => typeof(T);
    public override object? GetValue() => Value;

    public override void SetValue(object? value)
    {
        if (value is T typed) { Value = typed; return; }
        // True only for reference and nullable types; null for an int or bool falls through to the
        // exception.
        if (value == null && default(T) == null) { Value = default!; return; }
        if (value != null && IsNumber(value.GetType()) && IsNumber(typeof(T)))
        {
            // Float to int rounds to nearest, ties to even (2.5 gives 2, 3.5 gives 4), and throws
            // when out of range.
            Value = (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
            return;
        }
        throw new InvalidCastException($"Variable \"{Name}\" holds {typeof(T).Name}, not {value?.GetType().Name ?? "null"}.");
    }

    private static bool IsNumber(Type t) => t.IsPrimitive && t != typeof(bool) && t != typeof(char);
}
