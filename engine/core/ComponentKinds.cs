namespace SchoolGame.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop only visits those that need it.</summary>
[Flags]
internal enum ComponentKinds
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    /// <summary>Handles trigger stays: the physics world sends the frequent stay calls only to these.</summary>
    TriggerStay = 8,
}

internal static class ComponentKindCache
{
    private static readonly Dictionary<Type, ComponentKinds> Cache = new();
    private static readonly Lock Gate = new();

    public static ComponentKinds Of(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var kinds)) return kinds;
            kinds = ComponentKinds.None;
            if (Overrides(type, nameof(Component.FixedUpdate))) kinds |= ComponentKinds.FixedUpdate;
            if (Overrides(type, nameof(Component.Update))) kinds |= ComponentKinds.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) kinds |= ComponentKinds.LateUpdate;
            if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Physics.Collider))) kinds |= ComponentKinds.TriggerStay;
            Cache[type] = kinds;
            return kinds;
        }
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, parameters);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
