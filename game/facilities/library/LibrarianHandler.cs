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
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Library;

/// <summary>
/// The hired librarian: hidden until its spot hires it, then it works the library on its tree, clearing seats,
/// serving the desk and shelving returned books in turn. It walks and carries by the janitor's table.
/// </summary>
public sealed class LibrarianHandler : Component, IUnlockFacility
{
    // Designer fields.
    /// <summary>Written by the unlock spot; 0 means not hired.</summary>
    public byte level;
    public StackHandler? _stackHandler;
    public BehaviourTree? _behaviorTree;
    public Transform? upgradeTextContainer;
    /// <summary>One look per level, first level first; the look of the level shows, the others hide.</summary>
    public SkinLevels janitorBoySkins = new();
    public ParticleEmitter? upgradeParticles;

    /// <summary>Students still to serve in the running desk job.</summary>
    public int DeskProcess;

    public const float ScaleTime = 0.3f;
    public const float LabelShownTime = 1f;
    public const string Speed = "Speed";

    private System.Action? _showUpgrade;

    public void ApplyUnlockLevel(byte newLevel)
    {
        level = newLevel;
        UpdateAccordingToLevel();
    }

    public void UpdateAccordingToLevel()
    {
        Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {level}");
        if (level == 0)
        {
            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(false);
            if (upgradeTextContainer != null) upgradeTextContainer.LocalScale = Vector3.Zero;
            return;
        }
        if (SplashScreenManager.isLoading)
        {
            ShowLook();
            SceneObject.SetActive(true);
            Transform.LocalScale = Vector3.One;
            _behaviorTree?.EnableBehaviour();
            if (upgradeTextContainer != null) upgradeTextContainer.LocalScale = Vector3.Zero;
        }
        else
        {
            CameraManager.FocusOnObject(Transform, false, _showUpgrade ??= ShowUpgrade);
            TutorialManager.EndLibraryTutorials();
        }
        ApplyStats();
        Debugger.LogProminently($"Upgrading {SceneObject.Name} to Level: {level}");
    }

    public void ApplyStats()
    {
        if (level == 0 || DataManager.Instance == null) return;
        var stats = DataManager.CharacterStats.janitorStats;
        if (stats.janitorStatsRecords == null || stats.janitorStatsRecords.Count == 0) return;
        var row = stats.GetStatsOfLevel(level);
        if (_stackHandler != null) _stackHandler.stackCapacity = (byte)Math.Clamp(row.stackCapacity, 1, byte.MaxValue);
        _behaviorTree?.SetVariableValue(Speed, row.walkSpeed);
    }

    public void ShowUpgrade()
    {
        if (level > 1)
        {
            upgradeParticles?.Play();
            if (upgradeTextContainer != null) StartRoutine(ShowLabel(upgradeTextContainer));
        }
        ShowLook();
        if (Transform.LocalScale.X < 1f || !SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            Transform.DoScale(1f, ScaleTime);
            StartRoutine(StartWork());
        }
    }

    private IEnumerator StartWork()
    {
        yield return Wait.ForSeconds(ScaleTime);
        _behaviorTree?.EnableBehaviour();
        if (level == 1) upgradeParticles?.Play();
    }

    private static IEnumerator ShowLabel(Transform label)
    {
        label.DoKill();
        label.DoScale(1f, ScaleTime);
        yield return Wait.ForSeconds(ScaleTime + LabelShownTime);
        label.DoScale(0f, ScaleTime);
    }

    private void ShowLook() => janitorBoySkins.SetSkinLevel(level);

    /// <summary>The desk finished a student while the librarian served it.</summary>
    public void ReduceCount() => DeskProcess -= 1;
}
