using System.Collections;
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Particles;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities;

/// <summary>
/// What every hired staff member shares: a level written by its unlock spot (0 not hired), one outfit per level,
/// the saved state shown at once while loading, a camera visit and the upgrade effect and label on a hire or
/// upgrade in play, and the stats of the level's row.
/// </summary>
public abstract class HiredStaffHandler : Component, IUnlockFacility
{
    public const float LabelScaleTime = 0.3f;
    public const float LabelShownTime = 1f;
    /// <summary>The walking speed's variable in a carrier's tree.</summary>
    public const string Speed = "Speed";

    // Designer fields.
    /// <summary>The upgrade label; scale 0 hides it.</summary>
    public Transform? upgradeTextContainer;
    public ParticleEmitter? upgradeParticles;

    private System.Action? _showUpgrade;

    /// <summary>The level its spot gave it; 0 not hired.</summary>
    public abstract byte Level { get; set; }

    /// <summary>One outfit per level, first level first.</summary>
    protected abstract SkinLevels Looks { get; }

    protected System.Action ShowUpgradeCallback => _showUpgrade ??= ShowUpgrade;

    public void ApplyUnlockLevel(byte newLevel)
    {
        Level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        BeforeLevel();
        if (Level == 0)
        {
            Dismiss();
            return;
        }
        if (SplashScreenManager.isLoading) ShowAtOnce();
        else ShowLive();
        ApplyStats();
        AfterLevel();
    }

    /// <summary>Runs first, whatever the level.</summary>
    protected virtual void BeforeLevel() { }

    /// <summary>Runs last once a hired level has been shown.</summary>
    protected virtual void AfterLevel() { }

    /// <summary>Not hired: hidden and away.</summary>
    protected virtual void Dismiss()
    {
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(false);
        HideLabel();
    }

    /// <summary>While loading: the level's outfit, in place and at work at once.</summary>
    protected virtual void ShowAtOnce()
    {
        ShowLook();
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        StartWork();
        HideLabel();
    }

    /// <summary>The hire or upgrade in play: the camera comes, then <see cref="ShowUpgrade"/>.</summary>
    protected virtual void ShowLive() => CameraManager.FocusOnObject(Transform, false, ShowUpgradeCallback);

    /// <summary>Its tree starts its work.</summary>
    protected virtual void StartWork() { }

    /// <summary>The camera reached it: the outfit of the new level, with the effect and the label on an upgrade.</summary>
    public abstract void ShowUpgrade();

    /// <summary>The stats of its level's row.</summary>
    public abstract void ApplyStats();

    protected void ShowLook() => Looks.SetSkinLevel(Level);

    protected void HideLabel()
    {
        if (upgradeTextContainer != null) upgradeTextContainer.LocalScale = Vector3.Zero;
    }

    /// <summary>The label grows, stays a second and shrinks.</summary>
    protected void PlayLabel()
    {
        if (upgradeTextContainer != null) StartRoutine(ShowLabel(upgradeTextContainer));
    }

    private static IEnumerator ShowLabel(Transform label)
    {
        label.DoKill();
        label.DoScale(1f, LabelScaleTime);
        yield return Wait.ForSeconds(LabelScaleTime + LabelShownTime);
        label.DoScale(0f, LabelScaleTime);
    }

    /// <summary>A carrier's load and walking speed from its level's row.</summary>
    protected static void ApplyCarrying(StackHandler? stack, BehaviourTree? tree, int stackCapacity, float walkSpeed)
    {
        if (stack != null) stack.stackCapacity = (byte)Math.Clamp(stackCapacity, 1, byte.MaxValue);
        tree?.SetVariableValue(Speed, walkSpeed);
    }
}
