using SchoolGame.Core;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// What the lunch lady and the lunch boy share beyond every hired staff member: one level from the
/// cafeteria-staff spot, stats from the level's row, the upgrade effect and their entrance.
/// </summary>
public abstract class LunchStaffHandler : HiredStaffHandler
{
    public const float ScaleTime = LabelScaleTime;

    // Designer fields.
    public StackHandler? _stackHandler;
    public BehaviourTree? _behaviorTree;
    /// <summary>One outfit per level.</summary>
    public SkinLevels lunchboySkins = new();
    /// <summary>Written by the staff spot; shared by both.</summary>
    public byte level = 1;

    public override byte Level { get => level; set => level = value; }
    protected override SkinLevels Looks => lunchboySkins;

    protected override void StartWork()
    {
        if (_behaviorTree != null) _behaviorTree.Enabled = true;
    }

    protected void ApplyCommonStats(int stackCapacity, float walkSpeed) =>
        ApplyCarrying(_stackHandler, _behaviorTree, stackCapacity, walkSpeed);

    /// <summary>The camera reached the character: the effect, the label on an upgrade, and at the first hire its entrance.</summary>
    public override void ShowUpgrade()
    {
        upgradeParticles?.Play();
        if (level > 1) PlayLabel();
        ShowLook();
        if (Transform.LocalScale.X >= 1f && SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        var tree = _behaviorTree;
        Transform.DoKill();
        Transform.DoScale(1f, ScaleTime).OnComplete(() => { if (tree != null) tree.Enabled = true; });
    }
}
