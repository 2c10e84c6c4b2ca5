namespace SchoolGame.Engine.UI;

/// <summary>Settings for an element and everything under it: fades, locks or lets the pointer through a whole panel.</summary>
public sealed class UiCanvasGroup : Component, Tweens.IFadeTarget
{
    // Designer fields
    /// <summary>Multiplies the alpha of everything in the group (nested groups multiply).</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (BitConverter.SingleToInt32Bits(_alpha) == BitConverter.SingleToInt32Bits(value)) return;
            _alpha = value;
            _rect?.TouchLayout();
        }
    }
    /// <summary>False makes every button inside non-interactable.</summary>
    public bool Interactable { get => _interactable; set { if (_interactable == value) return; _interactable = value; _rect?.TouchLayout(); } }
    /// <summary>False lets the pointer pass through everything inside, to what lies beneath.</summary>
    public bool BlocksPointer { get => _blocksPointer; set { if (_blocksPointer == value) return; _blocksPointer = value; _rect?.TouchLayout(); } }

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private float _alpha = 1f;
    private bool _interactable = true, _blocksPointer = true;
    private RectTransform? _rect;

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        RectTransform.Group = this;
        RectTransform.TouchLayout();
    }

    protected internal override void OnDisable()
    {
        if (RectTransform.Group == this) RectTransform.Group = null;
        RectTransform.TouchLayout();
    }
}
