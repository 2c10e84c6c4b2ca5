using System.Collections;
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Cafeteria;

/// <summary>
/// What the lunch lady and the lunch boy share: one level from the cafeteria-staff spot, hidden at level 0, shown
/// at once while loading, brought in by a camera visit in play, stats from the level's row, the upgrade effect.
/// </summary>
public abstract class LunchStaffHandler : Component, IUnlockFacility
{
    public const float ScaleTime = 0.3f;
    public const float LabelShownTime = 1f;

    // Designer fields.
    public StackHandler? _stackHandler;
    public BehaviourTree? _behaviorTree;
    public Transform? upgradeTextContainer;
    public ParticleEmitter? upgradeParticles;
    /// <summary>One outfit per level.</summary>
    public SkinLevels lunchboySkins = new();
    /// <summary>Written by the staff spot; shared by both.</summary>
    public byte level = 1;

    private System.Action? _showUpgrade;

    protected System.Action ShowUpgradeCallback => _showUpgrade ??= ShowUpgrade;

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        if (level == 0)
        {
            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(false);
            if (upgradeTextContainer != null) upgradeTextContainer.LocalScale = Vector3.Zero;
            return;
        }
        if (SplashScreenManager.isLoading)
        {
            lunchboySkins.SetSkinLevel(level);
            SceneObject.SetActive(true);
            Transform.LocalScale = Vector3.One;
            if (_behaviorTree != null) _behaviorTree.Enabled = true;
            if (upgradeTextContainer != null) upgradeTextContainer.LocalScale = Vector3.Zero;
        }
        else ShowLive();
        ApplyStats();
    }

    /// <summary>The hire or upgrade in play: the camera visit and the entrance.</summary>
    protected abstract void ShowLive();

    public abstract void ApplyStats();

    protected void ApplyCommonStats(int stackCapacity, float walkSpeed)
    {
        if (_stackHandler != null) _stackHandler.stackCapacity = (byte)Math.Clamp(stackCapacity, 1, byte.MaxValue);
        _behaviorTree?.SetVariableValue("Speed", walkSpeed);
    }

    /// <summary>The camera reached the character: the effect, the label on an upgrade, and at the first hire its entrance.</summary>
    public virtual void ShowUpgrade()
    {
        upgradeParticles?.Play();
        if (level > 1 && upgradeTextContainer != null) StartRoutine(ShowLabel(upgradeTextContainer));
        lunchboySkins.SetSkinLevel(level);
        if (Transform.LocalScale.X >= 1f && SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        var tree = _behaviorTree;
        Transform.DoKill();
        Transform.DoScale(1f, ScaleTime).OnComplete(() => { if (tree != null) tree.Enabled = true; });
    }

    private static IEnumerator ShowLabel(Transform label)
    {
        label.DoKill();
        label.DoScale(1f, ScaleTime);
        yield return Wait.ForSeconds(ScaleTime + LabelShownTime);
        label.DoScale(0f, ScaleTime);
    }
}
