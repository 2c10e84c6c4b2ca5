namespace SchoolGame.Engine.UI;

/// <summary>Settings for an element and everything under it: fades, locks or lets the pointer through a whole panel.</summary>
public sealed class UiCanvasGroup : Component, Tweens.IFadeTarget
{
    // Designer fields
    /// <summary>Multiplies the alpha of everything in the group (nested groups multiply).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>False makes every button inside non-interactable.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through everything inside, to what lies beneath.</summary>
    public bool BlocksPointer { get; set; } = true;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    private RectTransform? _rect;

    protected internal override void Awake() => _ = RectTransform;
    protected internal override void OnEnable() => RectTransform.Group = this;

    protected internal override void OnDisable()
    {
        if (RectTransform.Group == this) RectTransform.Group = null;
    }
}
