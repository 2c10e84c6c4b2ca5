using System.Collections;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Staff;

/// <summary>
/// The janitor, hired on its unlock spot: its tree carries coffee to sleeping teachers and paper to empty toilet
/// seats from the storage room. Its level sets how much it carries and how fast it walks.
/// </summary>
public sealed class JanitorHandler : Component, IUnlockFacility
{
    public const string Speed = "Speed";
    public const float PopTime = 0.3f;
    public const float LabelShownTime = 1f;

    // Designer fields.
    public byte janitorKeyID;
    public StackHandler? _stackHandler;
    /// <summary>Off until hired.</summary>
    public BehaviourTree? _behaviorTree;
    public Transform? upgradeTextContainer;
    /// <summary>One outfit per level.</summary>
    public SkinLevels janitorBoySkins = new();
    public ParticleEmitter? upgradeParticles;
    /// <summary>0 not hired; written by the janitor's unlock spot.</summary>
    public byte level = 1;

    private System.Action? _showUpgrade;

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        if (upgradeTextContainer != null) upgradeTextContainer.LocalScale = Vector3.Zero;
        if (level == 0)
        {
            Transform.LocalScale = Vector3.Zero;
            SetTree(false);
            SceneObject.SetActive(false);
            return;
        }
        if (SplashScreenManager.isLoading)
        {
            janitorBoySkins.SetSkinLevel(level);
            SceneObject.SetActive(true);
            Transform.LocalScale = Vector3.One;
            SetTree(true);
        }
        else CameraManager.FocusOnObject(Transform, false, _showUpgrade ??= ShowUpgrade);
        ApplyStats();
    }

    public void ApplyStats()
    {
        if (level == 0 || DataManager.Instance == null) return;
        var stats = DataManager.CharacterStats.janitorStats.GetStatsOfLevel(level);
        if (_stackHandler != null) _stackHandler.stackCapacity = (byte)Math.Clamp(stats.stackCapacity, 1, byte.MaxValue);
        if (_behaviorTree != null) _behaviorTree.Variable<SharedFloat>(Speed).Value = stats.walkSpeed;
    }

    public void ShowUpgrade()
    {
        if (level > 1)
        {
            upgradeParticles?.Play();
            if (upgradeTextContainer != null) StartRoutine(ShowLabel(upgradeTextContainer));
        }
        janitorBoySkins.SetSkinLevel(level);
        if (Transform.LocalScale.X < 1f)
        {
            SceneObject.SetActive(true);
            Transform.DoScale(1f, PopTime).OnComplete(_afterPop ??= AfterPop);
        }
    }

    private System.Action? _afterPop;

    private void AfterPop()
    {
        SetTree(true);
        if (level == 1) upgradeParticles?.Play();
    }

    private void SetTree(bool on)
    {
        if (_behaviorTree != null) _behaviorTree.Enabled = on;
    }

    private static IEnumerator ShowLabel(Transform label)
    {
        label.DoKill();
        label.DoScale(1f, PopTime);
        yield return Wait.ForSeconds(PopTime + LabelShownTime);
        label.DoScale(0f, PopTime);
    }
}
