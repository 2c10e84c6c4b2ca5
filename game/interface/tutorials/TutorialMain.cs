using SchoolGame.AddOns;
using SchoolGame.Engine;
using SchoolGame.Interface;
using SchoolGame.Player;

namespace SchoolGame.Interface.Tutorials;

/// <summary>
/// The base of every tutorial: a small state machine owned by <see cref="TutorialManager"/>, whose current step
/// shows an arrow in the scene, aims the screen-edge pointer and may move the camera. A step ends when gameplay
/// reports the action; the state reached is stored under the tutorial's key, so a returning player resumes.
///
/// Step cycle: <see cref="CompleteState"/> runs the step's end, then <see cref="SaveState"/> (live state + 1,
/// stored by the tutorial's own write rule), then <see cref="StartState"/> unless the tutorial says gameplay
/// starts the next one. A start that needs the camera while focus mode holds the screen sets
/// <see cref="isInFoucsMode"/> and shows nothing; the manager starts it again once focus mode ends.
/// </summary>
public abstract class TutorialMain
{
    // Designer fields.
    /// <summary>The screen-edge pointer; all tutorials share the one.</summary>
    public ScreenArrowHandler? _screenArrowHandler;

    /// <summary>The step's start found the screen held and waits for the manager to start it again.</summary>
    public bool isInFoucsMode;

    /// <summary>The manager that owns this tutorial; its delayed calls and routines run the tutorial's timers.</summary>
    protected TutorialManager? Manager { get; private set; }

    internal void Attach(TutorialManager manager) => Manager = manager;

    /// <summary>The step <paramref name="State"/> is done: the live state becomes State + 1, stored by the write rule.</summary>
    public virtual void SaveState(int State, string tutorialSaveString) { }

    /// <summary>Deletes the tutorial's key.</summary>
    public virtual void DeleteInitialGameplayPref() { }

    /// <summary>Reads the live state from the tutorial's key (default 0) and applies what it implies.</summary>
    public virtual void InitializeTutorial() { }

    /// <summary>Starts the live state's step: arrow on, pointer at the target, a camera visit where the step has one.</summary>
    public virtual void StartState() { }

    /// <summary>Ends the live state's step, saves and starts the next one (see the class remarks).</summary>
    public virtual void CompleteState() { }

    public void FocusOnCamera(Transform FocusPoint, bool stay, Action? OnReached) =>
        CameraManager.FocusOnObject(FocusPoint, stay, OnReached);

    /// <summary>Aims the pointer at <paramref name="Point"/> and pops it up.</summary>
    public void ShowPlayerCursor(Transform? Point)
    {
        if (_screenArrowHandler is not { } pointer || Point == null) return;
        pointer.EnableUIArrow(true);
        pointer.PointTowards(Point);
    }

    public void HidePlayerCursor() => _screenArrowHandler?.EnableUIArrow(false);

    /// <summary>
    /// A step whose start moves the camera checks this first: with the screen held it marks itself postponed and
    /// the start returns without showing anything.
    /// </summary>
    protected bool PostponedByFocus()
    {
        if (!PlayerController.FocusMode) return false;
        isInFoucsMode = true;
        return true;
    }

    /// <summary>Shows or hides a step's arrow; a missing one is an authoring fault the scene lint reports.</summary>
    protected static void ShowArrow(SceneObject? arrow, bool shown) => arrow?.SetActive(shown);

    protected static int ReadState(string key) => Prefs.Store.GetInt(key, 0);

    protected static void StoreState(string key, int state) => Prefs.Store.SetInt(key, state);

    protected static void DeleteState(string key) => Prefs.Store.DeleteKey(key);
}
