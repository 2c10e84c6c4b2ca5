using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// Points the game's static helpers at a runtime's services. The bootstrap calls it before building each scene,
/// so components find the preference store, the random generator and the development flag when they wake.
/// </summary>
public static class AmbientServices
{
    public static void Bind(Runtime runtime)
    {
        // The helpers' slots are the runtime's own shared state.
        runtime.Bind();
        Prefs.Store = runtime.Preferences;
        PreferenceLimits.Apply(runtime.Preferences);
        Extensions.Random = runtime.Random;
        Extensions.InsideEditor = runtime.IsDevelopment;
    }
}
