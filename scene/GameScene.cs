using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Interface;
using SchoolGame.SchoolScene.Ads;
using SchoolGame.SchoolScene.Questions;

namespace SchoolGame.SchoolScene;

/// <summary>The one scene the game runs: the data store and splash first, then the school.</summary>
public static class GameScene
{
    public const string Name = "School";

    /// <param name="utcNow">The host's calendar clock (stamps damaged saves kept aside).</param>
    public static Action<Scene> Builder(Func<DateTime> utcNow) => scene =>
    {
        var store = GameBootstrap.BuildCore(scene.Runtime, scene, utcNow);
        SchoolWorld.Load(scene);
        SchoolGraph.AttachTo(store);
        GraphBootstrap.Add(scene);
        HudBuilder.Build(scene);
        QuestionBank.Build(scene);
<<<<<<< HEAD
        DevTools.DevShowcaseScene.Build(scene);
=======
        AdsSetup.Add(scene);
>>>>>>> ads
    };
}
