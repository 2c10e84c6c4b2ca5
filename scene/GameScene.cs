using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Interface;
using SchoolGame.SchoolScene.Ads;
using SchoolGame.SchoolScene.Questions;
using SchoolGame.SchoolScene.Unlocks;

namespace SchoolGame.SchoolScene;

/// <summary>The one scene the game runs: the data store and splash first, then the school.</summary>
public static class GameScene
{
    public const string Name = "School";

    /// <param name="utcNow">The host's calendar clock (stamps damaged saves kept aside).</param>
    public static Action<Scene> Builder(Func<DateTime> utcNow) => scene =>
    {
        var store = GameBootstrap.BuildCore(scene.Runtime, scene, utcNow);
        var anchors = SchoolWorld.Load(scene);
        SchoolGraph.AttachTo(store);
        HudBuilder.Build(scene);
        QuestionBank.Build(scene);
        DevTools.DevShowcaseScene.Build(scene);
        Offers.OffersBuilder.Build(scene, anchors);
        AdsSetup.Add(scene);
        AnalyticsSetup.Add(scene);
        // Last: it takes the unlock spots and the clipboard's buttons.
        TutorialWiring.Build(scene, anchors);
    };
}
