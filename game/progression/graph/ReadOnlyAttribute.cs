/// <summary>Shows a serialised field as read-only in an editor; nothing at run time looks at it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
