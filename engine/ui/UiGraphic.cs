using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.UI;

/// <summary>Something drawn in an element's rectangle. Adds a <see cref="RectTransform"/> to its object if it has none.</summary>
public abstract class UiGraphic : Component, Tweens.IFadeTarget
{
    // Designer fields
    public Color Color { get; set; } = Color.White;
    /// <summary>Catches the pointer even without a button (a panel background that must not let presses through).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            // The pointer's routing is kept while its canvas's layout is.
            _rect?.TouchLayout();
        }
    }
    private bool _raycastTarget;

    /// <summary>The colour's alpha. Values above 1 are kept (fades may aim past 1) and drawn as fully opaque.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private RectTransform? _rect;

    protected internal override void Awake() => _ = RectTransform;
    protected internal override void OnEnable()
    {
        Attach(RectTransform, true);
        RectTransform.TouchLayout();
    }

    protected internal override void OnDisable()
    {
        Attach(RectTransform, false);
        RectTransform.TouchLayout();
    }

    private protected abstract void Attach(RectTransform rect, bool attach);
}
