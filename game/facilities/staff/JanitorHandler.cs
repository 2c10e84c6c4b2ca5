using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Staff;

/// <summary>
/// The janitor, hired on its unlock spot: its tree carries coffee to sleeping teachers and paper to empty toilet
/// seats from the storage room. Its level sets how much it carries and how fast it walks.
/// </summary>
public sealed class JanitorHandler : HiredStaffHandler
{
    public const float PopTime = LabelScaleTime;

    // Designer fields.
    public byte janitorKeyID;
    public StackHandler? _stackHandler;
    /// <summary>Off until hired.</summary>
    public BehaviourTree? _behaviorTree;
    /// <summary>One outfit per level.</summary>
    public SkinLevels janitorBoySkins = new();
    /// <summary>0 not hired; written by the janitor's unlock spot.</summary>
    public byte level = 1;

    public override byte Level { get => level; set => level = value; }
    protected override SkinLevels Looks => janitorBoySkins;

    protected override void BeforeLevel() => HideLabel();

    protected override void Dismiss()
    {
        Transform.LocalScale = Vector3.Zero;
        SetTree(false);
        SceneObject.SetActive(false);
    }

    protected override void StartWork() => SetTree(true);

    public override void ApplyStats()
    {
        if (level == 0 || DataManager.Instance == null) return;
        var stats = DataManager.CharacterStats.janitorStats.GetStatsOfLevel(level);
        ApplyCarrying(_stackHandler, _behaviorTree, stats.stackCapacity, stats.walkSpeed);
    }

    public override void ShowUpgrade()
    {
        if (level > 1)
        {
            upgradeParticles?.Play();
            PlayLabel();
        }
        ShowLook();
        if (Transform.LocalScale.X < 1f)
        {
            SceneObject.SetActive(true);
            Transform.DoScale(1f, PopTime).OnComplete(_afterPop ??= AfterPop);
        }
    }

    private System.Action? _afterPop;

    /// <summary>
    /// The tree starts only once the pop has ended. The particles play here for level 1 because
    /// ShowUpgrade plays them only above it.
    /// </summary>
    private void AfterPop()
    {
        SetTree(true);
        if (level == 1) upgradeParticles?.Play();
    }

    private void SetTree(bool on)
    {
        if (_behaviorTree != null) _behaviorTree.Enabled = on;
    }
}
