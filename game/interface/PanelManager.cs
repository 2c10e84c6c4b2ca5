using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>
/// A modal window on the panel's root object: opening fades a dark background in and pops the main frame and its
/// elements up one after another; closing fades and shrinks it away. While a panel is open the player is held.
/// The root stays active when closed, scaled to zero, so its layout and references survive.
/// </summary>
public sealed class PanelManager : Component
{
    // Designer fields
    public PanelType panelCategory;
    /// <summary>Seconds of the background fade and of the main frame's pop-up.</summary>
    public float openTime = 0.5f;
    public float closeTime = 0.5f;
    /// <summary>Target opacity of the background.</summary>
    public float bgFade = 0.3f;
    public float popScaleFact = 1.2f;
    public float sequentialPopupTime = 0.15f;
    /// <summary>Gap between consecutive elements; also delays the background fade.</summary>
    public float sequentialPopupDelay = 0.1f;
    /// <summary>Delay of the late element; 0 or less is three element pop-ups per element.</summary>
    public float latePopTime = 2f;
    /// <summary>Delay before the whole opening starts.</summary>
    public float openDelay;
    /// <summary>When above 0, the game pauses this long after opening.</summary>
    public float pauseAfterOpening;
    public UiImage? blackFadedBg;
    public RectTransform? mainPanelParent;
    /// <summary>Pops up last, after the others; optional.</summary>
    public RectTransform? latePopObjRT;
    /// <summary>The frame's elements, in pop-up order.</summary>
    public RectTransform[] sequentialPopupRTs = [];

    /// <summary>Whether the player is in focus mode (a camera focus or another panel holds the screen).</summary>
    public static bool FocusMode => Player.PlayerController.FocusMode;

    /// <summary>An open panel holds the player in focus mode and stopped; closing releases this panel's hold only.</summary>
    private void HoldPlayer(bool hold)
    {
        if (hold) Player.PlayerController.Hold(this, Player.PlayerHold.Focus | Player.PlayerHold.Stop);
        else Player.PlayerController.Release(this);
    }

    /// <summary>Open from the opening until the closing animation has ended.</summary>
    public bool isActive { get; private set; }

    private bool _closing;
    private Action? _onFaded;
    private Action? _onShrunk;

    protected override void Awake()
    {
        Transform.LocalScale = Vector3.Zero;
        _onFaded = () => blackFadedBg?.SceneObject.SetActive(false);
        _onShrunk = () =>
        {
            Transform.LocalScale = Vector3.Zero;
            isActive = false;
            _closing = false;
        };
    }

    // A panel switched off while open gives the player back.
    protected override void OnDisable() => HoldPlayer(false);

    public void OpenPanel()
    {
        bool focused = FocusMode;
        if (focused && panelCategory is not (PanelType.ClassRoomSkinSelection or PanelType.LevelUp or PanelType.Notice)) return;
        if (isActive) return;
        isActive = true;
        if (!SceneObject.ActiveInHierarchy) SceneObject.SetActive(true);
        if (pauseAfterOpening > 0f) Invoke(nameof(PauseGame), pauseAfterOpening);
        HoldPlayer(true);
        Transform.LocalScale = Vector3.One;

        if (blackFadedBg != null)
        {
            blackFadedBg.DoKill();
            float target = bgFade;
            if (panelCategory == PanelType.LevelUp) target = 5f;
            else blackFadedBg.Color = Engine.Rendering.Color.Clear;
            blackFadedBg.SceneObject.SetActive(true);
            blackFadedBg.DoFade(target, openTime).SetDelay(openDelay + sequentialPopupDelay);
        }
        if (mainPanelParent != null) Pop(mainPanelParent.Transform, openTime, openDelay);
        for (int i = 0; i < sequentialPopupRTs.Length; i++)
            Pop(sequentialPopupRTs[i].Transform, sequentialPopupTime, openTime + openDelay + sequentialPopupDelay * i);
        if (latePopObjRT != null) Pop(latePopObjRT.Transform, sequentialPopupTime, LatePopDelay + openDelay);
    }

    /// <summary>When the late element starts to pop, from the opening (without the open delay).</summary>
    public float LatePopDelay => latePopTime > 0f ? latePopTime : sequentialPopupTime * sequentialPopupRTs.Length * 3f;

    /// <summary>Stops the game; the delayed call of an opening with a pause.</summary>
    public void PauseGame() => Time.TimeScale = 0f;

    // From zero past full size and back; while the splash loads the element simply appears.
    private void Pop(Transform t, float time, float delay)
    {
        t.DoKill();
        if (!t.SceneObject.ActiveSelf) t.SceneObject.SetActive(true);
        if (SplashScreenManager.isLoading)
        {
            t.LocalScale = Vector3.One;
            return;
        }
        t.LocalScale = Vector3.Zero;
        Engine.Tweens.Tween.Sequence(Scene)
            .AppendInterval(delay)
            .Append(t.DoScale(popScaleFact, time))
            .Append(t.DoScale(1f, time * 0.2f));
    }

    public void ClosePanel()
    {
        if (!isActive || _closing) return;
        _closing = true;
        // An ad on screen keeps the game stopped until it ends, whatever closes under it.
        if (!Services.AdsManager.AnAdIsOnScreen) Time.TimeScale = 1f;
        HoldPlayer(false);
        CancelInvoke();
        if (blackFadedBg != null)
        {
            blackFadedBg.DoKill();
            blackFadedBg.DoFade(0f, closeTime).OnComplete(_onFaded);
        }
        if (mainPanelParent != null)
        {
            mainPanelParent.Transform.DoKill();
            mainPanelParent.Transform.DoScale(0f, closeTime).SetDelay(0.2f).OnComplete(_onShrunk);
        }
        else _onShrunk!();
    }
}
