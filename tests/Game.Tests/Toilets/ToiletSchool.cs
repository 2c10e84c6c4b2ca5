using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.IO;
using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Toilets;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Toilets;

/// <summary>
/// The real school on the headless host at 1/30 s frames: the whole school (every area open, both toilet blocks
/// bought with empty seats, the janitor hired, the storage room open), or a new one past the first-run
/// tutorial; with the storage room's two tutorials still to come, or done.
/// </summary>
public sealed class ToiletSchool : IDisposable
{
    public const float Frame = 1f / 30f;

    public ToiletSchool(bool whole = true, bool tutorials = false, Action<PreferenceStore>? prefs = null)
    {
        PlayerSnap.Use(null);
        // The school has its tutorial manager; without tutorials the two of the storage room count as done.
        Action<PreferenceStore> tutorialPrefs = p =>
        {
            p.SetInt(TutorialPrefs.TiredTeacherTutorialGameplay, tutorials ? 0 : 4);
            p.SetInt(TutorialPrefs.ToiletTutorialGameplay, tutorials ? 0 : 1);
            prefs?.Invoke(p);
        };
        Run = whole
            ? new SchoolRun(tutorialPrefs, Frame, fillFolder: WholeSchool.CopyTo, seed: 3)
            : new SchoolRun(p => { p.SetInt(DataManager.InitialGameplayKey, WholeSchool.EndTutorial); tutorialPrefs(p); }, Frame, seed: 3);
    }

    public SchoolRun Run { get; }
    public Scene Scene => Run.Scene;
    public SceneObject Player => Run.Player;
    public StackHandler PlayerStack => Player.GetComponent<StackHandler>()!;
    public double Time => Run.Game.Runtime.Clock.Time;
    public StorageRoomHandler Room => StorageRoomHandler._instance!;
    public ToiletHandler Block(int b) => (ToiletHandler)SchoolManager.Instance!.toiletHandlers[b]!;
    public JanitorHandler Janitor => Scene.Find("Janitor_0")!.GetComponent<JanitorHandler>()!;
    public BehaviourTree JanitorTree => Janitor._behaviorTree!;
    public StackHandler JanitorStack => Janitor._stackHandler!;
    public int Var(string name) => JanitorTree.Variable<SharedInt>(name).Value;

    public void Step(int frames) => Run.Step(frames);
    public int StepUntil(Func<bool> condition, int maxFrames = 6000) => Run.StepUntil(condition, maxFrames);

    /// <summary>Stands the principal on a station's walk-in spot (the object its trigger is on).</summary>
    public void StandOn(Component trigger)
    {
        var at = trigger.Transform.Position;
        Player.Transform.Position = new Vector3(at.X, Player.Transform.Position.Y, at.Z);
    }

    /// <summary>Takes the teachers' rest out of play, so only the sleepers a test names are in the queue.</summary>
    public void NoTeacherTires()
    {
        var teachers = new List<TeacherHandler>();
        Scene.FindObjectsOfType(teachers, includeInactive: true);
        foreach (var t in teachers) t.maxTaskCount = int.MaxValue;
    }

    /// <summary>The janitor starts over with empty hands: what it held goes back to the pool, its tree to its root.</summary>
    public void ResetJanitor()
    {
        while (JanitorStack.Count > 0) ProductionManager.ReturnPoolObject(JanitorStack.DropItem());
        JanitorTree.Restart();
    }

    public static ProductionItem Item(ProductionItemType kind) => ProductionManager.GetPoolObject(kind);

    public void Dispose()
    {
        Run.Dispose();
        PlayerSnap.Use(null);
    }
}
