using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.SchoolScene;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// The school as a player who has finished the first-run tutorial loads it: students come and grade unscripted,
/// and the unlock graph loads at the end of the splash. Tests of the school's play start here; the tutorial's
/// own tests start as a new player.
/// </summary>
public static class PastTutorial
{
    public static void Mark(PreferenceStore prefs) => prefs.SetInt(DataManager.InitialGameplayKey, (int)InitialGameplayState.EndTutorial);

    public static Action<Scene> Builder(Func<DateTime> utcNow) => scene =>
    {
        Mark(scene.Runtime.Preferences);
        GameScene.Builder(utcNow)(scene);
    };
}
