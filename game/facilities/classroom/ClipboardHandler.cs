using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Engine.UI;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// The grading mini-game: the clipboard shows a student's answer picture and the player presses pass or fail.
/// Only the first press of each showing counts; a press that contradicts the answer flashes the screen red (never
/// for the VIP, who can only be passed). Lifecycle: hidden → <see cref="ShowClipboard"/> → <see cref="SetClipboardUI"/>
/// → pressed once → <see cref="HideClipboard"/> (closing animation) → <see cref="HideClipboardArt"/> (hidden).
/// Build one with <see cref="ClipboardBuilder.Build"/>.
/// </summary>
public sealed class ClipboardHandler : Component
{
    // Designer fields
    /// <summary>The board's paper, which holds the answer canvas.</summary>
    public Transform? clipBoardParent;
    /// <summary>The answer canvas (the picture and its frame).</summary>
    public Transform? clipboardCanvas;
    /// <summary>Shown only for the VIP, in place of the fail button.</summary>
    public SceneObject? vipPassButton;
    public SceneObject? failButton;
    /// <summary>Shows the answer picture.</summary>
    public UiImage? answerImage;

    private Action? _onPass;
    private Action? _onFail;
    private bool _userShouldPressCorrect;
    private bool _isVip;

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public Animator? clipboardAnimator;
        public SceneObject? clipboardgamobject;
        public ClipboardHandler? inst;
        public bool isClicked;
        public Action<bool>? SetTimeDisplayer;
    }

    public static Animator? clipboardAnimator { get => S.clipboardAnimator; private set => S.clipboardAnimator = value; }
    public static SceneObject? clipboardgamobject { get => S.clipboardgamobject; private set => S.clipboardgamobject = value; }
    public static ClipboardHandler? inst { get => S.inst; private set => S.inst = value; }
    /// <summary>A button was pressed for the clipboard now shown.</summary>
    public static bool isClicked { get => S.isClicked; private set => S.isClicked = value; }

    /// <summary>The reward panels' timer display, hidden while the clipboard is up; unset does nothing.</summary>
    public static Action<bool>? SetTimeDisplayer { get => S.SetTimeDisplayer; set => S.SetTimeDisplayer = value; }

    public static readonly int ShowHash = Animator.StringToHash("Show");

    /// <summary>What the grading area is waiting for: the expected choice (true: pass).</summary>
    public bool UserShouldPressCorrect => _userShouldPressCorrect;
    public bool IsVip => _isVip;

    protected override void Awake()
    {
        inst = this;
        if (clipboardCanvas == null || clipBoardParent == null) return;
        clipboardCanvas.SetParent(clipBoardParent, false);
        clipboardCanvas.LocalPosition = Vector3.Zero;
        clipboardCanvas.LocalScale = Vector3.One;
    }

    protected override void OnEnable()
    {
        clipboardgamobject = SceneObject;
        clipboardAnimator = SceneObject.GetComponentInChildren<Animator>(true);
        clipboardAnimator?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (inst != this) return;
        inst = null;
        clipboardAnimator = null;
        clipboardgamobject = null;
    }

    /// <summary>Opens the clipboard on the camera point with the buttons for the student.</summary>
    public static void ShowClipboard(Transform? cameraPoint, bool isVip)
    {
        var clipboard = inst;
        if (clipboard == null)
        {
            Debugger.LogError("Clipboard not found");
            return;
        }
        clipboard._isVip = isVip;
        clipboard.vipPassButton?.SetActive(isVip);
        clipboard.failButton?.SetActive(!isVip);
        FacilityHud.Hud?.ShowClipboard(true);
        SetTimeDisplayer?.Invoke(true);
        if (cameraPoint != null && clipboardgamobject != null)
        {
            var t = clipboardgamobject.Transform;
            t.SetParent(cameraPoint, false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        if (clipboardAnimator != null)
        {
            clipboardAnimator.SceneObject.SetActive(true);
            clipboardAnimator.SetBool(ShowHash, true);
        }
        isClicked = false;
    }

    /// <summary>
    /// The grading area's way in: with "MiniGame" on, opens the clipboard on the camera point with the seat's answer
    /// picture and returns true; the verdict then arrives through <paramref name="onPass"/> or <paramref name="onFail"/>.
    /// With it off, or without a clipboard in the scene, returns false and the caller applies the true verdict.
    /// </summary>
    public static bool ShowForGrading(Transform? cameraPoint, bool isVip, SubjectType subject, byte classLevel, int questionIndex,
        int answerIndex, bool isPass, Action onPass, Action onFail)
    {
        if (!Prefs.Minigame || inst == null) return false;
        ShowClipboard(cameraPoint, isVip);
        SetClipboardUI(AssessmentManager.AnswerSprite(subject, classLevel, questionIndex, answerIndex, isPass), onPass, onFail, isPass);
        return true;
    }

    /// <summary>Puts the answer on the clipboard and keeps the callbacks of the two verdicts.</summary>
    public static void SetClipboardUI(string? answerSprite, Action? onPass, Action? onFail, bool isRightAnswer)
    {
        var clipboard = inst;
        if (clipboard == null) return;
        clipboard.clipboardCanvas?.SceneObject.SetActive(true);
        clipboard._onPass = onPass;
        clipboard._onFail = onFail;
        if (clipboard.answerImage != null) clipboard.answerImage.Sprite = answerSprite;
        clipboard._userShouldPressCorrect = isRightAnswer;
    }

    /// <summary>Plays the closing animation; the art stays until <see cref="HideClipboardArt"/>.</summary>
    public static void HideClipboard() => clipboardAnimator?.SetBool(ShowHash, false);

    public static void HideClipboardArt()
    {
        FacilityHud.Hud?.ShowClipboard(false);
        SetTimeDisplayer?.Invoke(false);
        clipboardAnimator?.SceneObject.SetActive(false);
    }

    /// <summary>Shows or hides the answer canvas.</summary>
    public static void EnableUI(bool enable) => inst?.clipboardCanvas?.SceneObject.SetActive(enable);

    /// <summary>The buttons' click: pass buttons with true, the fail button with false.</summary>
    public void OnPressingClipboardButton(bool isPass)
    {
        if (isClicked) return;
        isClicked = true;
        if (isPass != _userShouldPressCorrect && !_isVip) FacilityHud.Hud?.ShowRedFlasher();
        if (isPass) _onPass?.Invoke();
        else _onFail?.Invoke();
    }
}
