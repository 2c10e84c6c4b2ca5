using System.Numerics;

namespace SchoolGame.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle. UI coordinates grow right and down, like the screen: anchor
/// (0,0) is the parent's top-left corner, (1,1) its bottom-right, and a positive anchored y moves down.
///
/// Rule: the anchors mark a region of the parent (a point when min = max); the element's size is that region's size
/// plus <see cref="SizeDelta"/>; its pivot sits at the region's point at <see cref="Pivot"/> plus
/// <see cref="AnchoredPosition"/>. Scale (the transform's local x and y scale) and <see cref="ZRotation"/> (degrees,
/// positive counter-clockwise on screen) apply about the pivot, to the element and its children. Children draw over
/// their parent in sibling order; children without a RectTransform are not part of the UI.
/// </summary>
public sealed partial class RectTransform : Component
{
    // Designer fields
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);

    /// <summary>The transform's local x and y scale, so scale tweens on the transform work on UI too.</summary>
    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Rotation about the screen normal in degrees, kept in the transform's local rotation.</summary>
    public float ZRotation
    {
        get
        {
            var q = Transform.LocalRotation;
            return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    // Set by the graphics, buttons and groups on this object while they are enabled.
    internal UiImage? Image;
    internal UiText? Text;
    internal UiButton? Button;
    internal UiCanvasGroup? Group;

    // Written by the UI system's layout.
    internal UiRect LayoutRect;
    internal Matrix3x2 LayoutToScreen;
    internal UiCanvas? LayoutCanvas;

    /// <summary>Tells the canvas this element was last laid out in that its layout must be worked out anew (the
    /// UI system keeps a canvas's layout from the last frame while nothing in it changed).</summary>
    internal void TouchLayout()
    {
        if (LayoutCanvas != null) LayoutCanvas.LayoutDirty = true;
    }

    // An element that appears or goes changes its parent's layout too.
    private void TouchWithParent()
    {
        TouchLayout();
        Transform.Parent?.SceneObject.Rect?.TouchLayout();
    }

    protected internal override void OnEnable() => TouchWithParent();
    protected internal override void OnDisable() => TouchWithParent();

    // Bit for bit, so a change of a zero's sign still counts: the layout is kept only when it is exactly the same.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (BitConverter.SingleToInt32Bits(field.X) == BitConverter.SingleToInt32Bits(value.X)
            && BitConverter.SingleToInt32Bits(field.Y) == BitConverter.SingleToInt32Bits(value.Y)) return;
        field = value;
        TouchLayout();
    }

    /// <summary>The element's rectangle in its own units, the pivot at the origin.</summary>
    public UiRect Rect { get { EnsureLaidOut(); return LayoutRect; } }
    /// <summary>Maps the element's own units to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get { EnsureLaidOut(); return LayoutToScreen; } }
    public UiCanvas? Canvas { get { EnsureLaidOut(); return LayoutCanvas; } }

    // The layout of a frame is made when first needed (see UiSystem.BeginFrame).
    private void EnsureLaidOut() => Interface?.EnsureLaidOut();

    /// <summary>The interface that lays this element out: its canvas's, or (never laid out yet) its scene's.</summary>
    internal UiSystem? Interface =>
        LayoutCanvas?.System ?? (SceneObject.Scene is { } scene && scene.TryGetSystem<UiSystem>(out var found) ? found : null);

    /// <summary>The screen-pixel bounds of the element as laid out last (axis-aligned even when rotated).</summary>
    public UiRect ScreenRect
    {
        get
        {
            EnsureLaidOut();
            var r = LayoutRect;
            var a = Vector2.Transform(r.Min, LayoutToScreen);
            var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), LayoutToScreen);
            var c = Vector2.Transform(r.Max, LayoutToScreen);
            var d = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), LayoutToScreen);
            return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>True when the screen pixel falls inside the element's (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        EnsureLaidOut();
        return ContainsLaidOutPoint(pixel);
    }

    internal bool ContainsLaidOutPoint(Vector2 pixel)
    {
        if (!Matrix3x2.Invert(LayoutToScreen, out var inverse)) return false;
        return LayoutRect.Contains(Vector2.Transform(pixel, inverse));
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Creates a UI element object under <paramref name="parent"/> with the given anchors and size.</summary>
    public static RectTransform Create(Scene scene, string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        var obj = scene.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.SizeDelta = size;
            r.AnchoredPosition = anchoredPosition;
        });
    }
}
