using System.Collections;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Library;

/// <summary>
/// The hired librarian: hidden until its spot hires it, then it works the library on its tree, clearing seats,
/// serving the desk and shelving returned books in turn. It walks and carries by the janitor's table.
/// </summary>
public sealed class LibrarianHandler : HiredStaffHandler
{
    // Designer fields.
    /// <summary>Written by the unlock spot; 0 means not hired.</summary>
    public byte level;
    public StackHandler? _stackHandler;
    public BehaviourTree? _behaviorTree;
    /// <summary>One look per level, first level first; the look of the level shows, the others hide.</summary>
    public SkinLevels janitorBoySkins = new();

    /// <summary>Students still to serve in the running desk job.</summary>
    public int DeskProcess;

    public const float ScaleTime = LabelScaleTime;

    public override byte Level { get => level; set => level = value; }
    protected override SkinLevels Looks => janitorBoySkins;

    protected override void BeforeLevel() => Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {level}");

    protected override void AfterLevel() => Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {level}");

    protected override void StartWork() => _behaviorTree?.EnableBehaviour();

    protected override void ShowLive()
    {
        base.ShowLive();
        TutorialManager.EndLibraryTutorials();
    }

    public override void ApplyStats()
    {
        if (level == 0 || DataManager.Instance == null) return;
        var stats = DataManager.CharacterStats.janitorStats;
        if (stats.janitorStatsRecords == null || stats.janitorStatsRecords.Count == 0) return;
        var row = stats.GetStatsOfLevel(level);
        ApplyCarrying(_stackHandler, _behaviorTree, row.stackCapacity, row.walkSpeed);
    }

    public override void ShowUpgrade()
    {
        if (level > 1)
        {
            upgradeParticles?.Play();
            PlayLabel();
        }
        ShowLook();
        if (Transform.LocalScale.X < 1f || !SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            Transform.DoScale(1f, ScaleTime);
            StartRoutine(WorkAfterEntrance());
        }
    }

    private IEnumerator WorkAfterEntrance()
    {
        yield return Wait.ForSeconds(ScaleTime);
        _behaviorTree?.EnableBehaviour();
        if (level == 1) upgradeParticles?.Play();
    }

    /// <summary>The desk finished a student while the librarian served it.</summary>
    public void ReduceCount() => DeskProcess -= 1;
}
