using SchoolGame.Engine;

namespace SchoolGame.Interface.DevTools;

/// <summary>Logs when its object is switched on or off, to find what toggles it.</summary>
public sealed class DebugOnEnable : Component
{
    public bool debugOnEnable;
    public bool debugOnDisable;

    protected override void OnEnable()
    {
        if (debugOnEnable) Log.Info(Name + " enabled");
    }

    protected override void OnDisable()
    {
        if (debugOnDisable) Log.Info(Name + " disabled");
    }
}
