using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.UI;

/// <summary>
/// Makes its element clickable: a press that starts on the button and is released over it raises <see cref="Click"/>.
/// The target graphic (the image on the same object unless set) is tinted by the button's state.
/// </summary>
public sealed class UiButton : Component
{
    // Designer fields
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // The pointer's routing is kept while its canvas's layout is.
            _rect?.TouchLayout();
        }
    }
    private bool _interactable = true;
    /// <summary>The graphic that takes the tint; null means the image on this object.</summary>
    public UiGraphic? TargetGraphic { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(0.93f, 0.93f, 0.93f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? Click;

    /// <summary>Written by the UI system as the pointer lies over the laid-out items.</summary>
    public UiButtonState State
    {
        get
        {
            // A frame whose pointer did nothing leaves the states to whoever reads them next (see UiSystem.BeginFrame).
            // A button not awake yet has no element laid out, so nothing to route for it.
            if (!IsDestroyed) _rect?.Interface?.EnsureRouted();
            return _state;
        }
        internal set => _state = value;
    }
    private UiButtonState _state;

    public Color CurrentTint => State switch
    {
        UiButtonState.Highlighted => HighlightedTint,
        UiButtonState.Pressed => PressedTint,
        UiButtonState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private RectTransform? _rect;

    /// <summary>The graphic the tint applies to.</summary>
    public UiGraphic? Tinted => TargetGraphic ?? RectTransform.Image;

    /// <summary>Raises the click as if the player had clicked (scene wiring that syncs toggles at start-up).</summary>
    public void InvokeClick() => Click?.Invoke();

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        RectTransform.Button = this;
        RectTransform.TouchLayout();
    }

    protected internal override void OnDisable()
    {
        if (RectTransform.Button == this) RectTransform.Button = null;
        State = UiButtonState.Normal;
        RectTransform.TouchLayout();
    }
}
