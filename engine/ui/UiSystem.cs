using System.Numerics;
using System.Runtime.InteropServices;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Engine.UI;

/// <summary>
/// Lays out the scene's canvases and routes the pointer to them. At the start of every frame, before any component
/// runs, it lays everything out for the current window and camera and hands the pointer to the topmost element that
/// catches it: an interactable button, or a graphic marked <see cref="UiGraphic.RaycastTarget"/>. Elements that are
/// not interactable, and everything in a canvas group that does not block the pointer, let it through to what lies
/// beneath. A press caught by the UI sets <see cref="InputState.PointerCapturedByUi"/> until release, so it never
/// steers the player.
///
/// Drawing order (and the reverse for the pointer): world canvases far to near, then screen canvases by sort order
/// (equal orders by when they were enabled); inside a canvas, parents before children, siblings in order.
/// </summary>
public sealed partial class UiSystem : SceneSystem
{
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiCanvas> _ordered = new();
    private readonly List<UiCanvas> _reordered = new();
    private int _canvasSet, _orderedSet = -1, _orderedStructure = -1, _orderStamp;
    private List<UiDrawItem> _items = new(1024);
    private List<UiDrawItem> _previous = new(1024);
    private int _registrations, _pass;
    // Changes whenever a layout makes a list that differs from the one before it.
    private int _itemsVersion;

    public static UiSystem Of(Scene scene) => scene.GetSystem<UiSystem>();

    /// <summary>The laid-out elements in drawing order, as the scene stands (read it again after a layout: two
    /// lists take turns, the last one being where kept canvas layouts are copied from).</summary>
    public IReadOnlyList<UiDrawItem> Items { get { EnsureLaidOut(); return _items; } }
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    internal void Register(UiCanvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Registration = ++_registrations;
        _canvases.Add(canvas);
        _canvasSet++;
    }

    internal void Unregister(UiCanvas canvas)
    {
        if (!_canvases.Remove(canvas)) return;
        canvas.Registration = 0;
        _canvasSet++;
    }

    // Nothing the pointer did called for a layout at the start of this frame: whoever reads one next makes it.
    private bool _layoutOwed;

    /// <summary>
    /// Routes the pointer, on a fresh layout. A pointer that is not pressed, released or held and has not moved
    /// since it was last routed has nothing to route: the layout is then left to whoever needs it next (the painter,
    /// a read of an element's laid-out place, a later frame in which the pointer acts). Headless, with no pointer,
    /// the interface costs the simulation nothing; the painter refreshes the hover tints (<see cref="RefreshHover"/>).
    /// </summary>
    protected internal override void BeginFrame()
    {
        var input = Runtime.Input;
        if (_pressed == null && !input.PointerHeld && !input.PointerPressedThisFrame && !input.PointerReleasedThisFrame
            && Bitwise.Same(input.PointerPosition, _routedPointer))
        {
            _layoutOwed = true;
            return;
        }
        Layout();
        RoutePointer();
    }

    /// <summary>Lays the canvases out if no layout was made since the frame began.</summary>
    internal void EnsureLaidOut()
    {
        if (_layoutOwed) Layout();
    }

    /// <summary>The layout, the hovered button and the button states as the scene and the pointer stand.</summary>
    internal void EnsureRouted()
    {
        EnsureLaidOut();
        RefreshHover();
    }

    protected internal override void OnUnload()
    {
        _canvases.Clear();
        _ordered.Clear();
        _canvasSet++;
        _items.Clear();
        _previous.Clear();
        _pass++;
        _itemsVersion++;
        _pressed = null;
        _hovered = null;
    }

    /// <summary>
    /// Lays every canvas out for the current window and camera; the painter calls it before drawing. A canvas whose
    /// root lands exactly where it did and in which nothing changed since (its elements tell it when they do) keeps
    /// the last layout: the HUD is mostly still, and walking it every frame was most of the UI's cost.
    /// </summary>
    public void Layout()
    {
        _layoutOwed = false;
        (_previous, _items) = (_items, _previous);
        _items.Clear();
        int pass = ++_pass;
        OrderCanvases();
        // Every canvas kept, each in the place it had: the list is the last one again, item for item.
        bool sameItems = true;
        for (int i = 0; i < _ordered.Count; i++)
        {
            var canvas = _ordered[i];
            if (!canvas.LayoutVisible)
            {
                canvas.LayoutPass = 0;
                continue;
            }
            var root = canvas.Root;
            RootPlacement(canvas, root, out var rect, out var toScreen);
            int start = _items.Count;
            if (canvas.LayoutPass == pass - 1 && !canvas.LayoutDirty && Bitwise.Same(rect, canvas.LayoutRootRect) && Bitwise.Same(toScreen, canvas.LayoutRootToScreen))
            {
                sameItems &= start == canvas.LayoutStart;
                CopyLastLayout(canvas, start);
            }
            else
            {
                sameItems = false;
                Visit(root, canvas, -1, rect, toScreen, 1f, true, true);
            }
            canvas.LayoutPass = pass;
            canvas.LayoutStart = start;
            canvas.LayoutCount = _items.Count - start;
            canvas.LayoutRootRect = rect;
            canvas.LayoutRootToScreen = toScreen;
            canvas.LayoutDirty = false;
        }
        if (!sameItems || _items.Count != _previous.Count) _itemsVersion++;
    }

    // The elements keep the rectangles and matrices of that layout; only the items may move in the list.
    private void CopyLastLayout(UiCanvas canvas, int start)
    {
        _items.AddRange(CollectionsMarshal.AsSpan(_previous).Slice(canvas.LayoutStart, canvas.LayoutCount));
        int shift = start - canvas.LayoutStart;
        if (shift == 0) return;
        var copied = CollectionsMarshal.AsSpan(_items).Slice(start, canvas.LayoutCount);
        for (int i = 0; i < copied.Length; i++) copied[i] = copied[i].Shifted(shift);
    }

    internal static void RootPlacement(UiCanvas canvas, RectTransform root, out UiRect rect, out Matrix3x2 toScreen)
    {
        if (canvas.RenderMode == UiRenderMode.ScreenSpace)
        {
            rect = new UiRect(0f, 0f, canvas.ReferenceResolution.X, canvas.ReferenceResolution.Y);
        }
        else
        {
            var size = root.SizeDelta;
            rect = new UiRect(-root.Pivot.X * size.X, -root.Pivot.Y * size.Y, size.X, size.Y);
        }
        toScreen = Matrix3x2.CreateScale(canvas.LayoutScale);
        toScreen.Translation = canvas.LayoutOffset;
    }

    private void Visit(RectTransform element, UiCanvas canvas, int parent, in UiRect rect, in Matrix3x2 toScreen, float alpha, bool interactable, bool blocks)
    {
        element.LayoutRect = rect;
        element.LayoutToScreen = toScreen;
        element.LayoutCanvas = canvas;
        var group = element.Group;
        if (group != null)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            interactable &= group.Interactable;
            blocks &= group.BlocksPointer;
        }
        int index = _items.Count;
        _items.Add(new UiDrawItem(element, canvas, parent, alpha, interactable, blocks));

        var t = element.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var childObject = t.GetChild(i).SceneObject;
            if (!childObject.ActiveInHierarchy) continue;
            // Active in the hierarchy, so not destroyed: its first rect transform is the one a look-up would find.
            var child = childObject.Rect;
            if (child == null || !child.IsActiveAndEnabled) continue;
            child.Place(rect, out var childRect, out var toParent);
            Visit(child, canvas, index, childRect, toParent * toScreen, alpha, interactable, blocks);
        }
    }

    /// <summary>
    /// Puts the top-level canvases in drawing order. Hundreds of world canvases move a little each frame, so last
    /// frame's order is kept and mended in place (nearly sorted: about one pass). When canvases came or went or the
    /// structure changed, the canvases still laid out keep their places and new ones join at the end. The order is
    /// total (ties go by registration), so the result never depends on the previous one.
    /// </summary>
    private void OrderCanvases()
    {
        int structure = Scene.StructureVersion;
        if (_orderedSet != _canvasSet || _orderedStructure != structure)
        {
            int stamp = ++_orderStamp;
            _reordered.Clear();
            for (int i = 0; i < _ordered.Count; i++)
            {
                var c = _ordered[i];
                if (c.Registration == 0 || c.IsNested) continue;
                c.OrderStamp = stamp;
                _reordered.Add(c);
            }
            for (int i = 0; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                // A canvas inside another canvas is laid out as an ordinary element of the outer one.
                if (c.OrderStamp == stamp || c.IsNested) continue;
                c.OrderStamp = stamp;
                _reordered.Add(c);
            }
            _ordered.Clear();
            _ordered.AddRange(_reordered);
            _orderedSet = _canvasSet;
            _orderedStructure = structure;
        }
        var camera = Camera.Main(Scene);
        for (int i = 0; i < _ordered.Count; i++)
        {
            var c = _ordered[i];
            c.Refresh(camera);
            int at = i;
            while (at > 0 && DrawsAfter(_ordered[at - 1], c))
            {
                _ordered[at] = _ordered[at - 1];
                at--;
            }
            _ordered[at] = c;
        }
    }

    private static bool DrawsAfter(UiCanvas a, UiCanvas b)
    {
        bool aWorld = a.RenderMode == UiRenderMode.WorldSpace, bWorld = b.RenderMode == UiRenderMode.WorldSpace;
        if (aWorld != bWorld) return !aWorld;
        if (aWorld) return a.LayoutDepth < b.LayoutDepth || (a.LayoutDepth == b.LayoutDepth && a.Registration > b.Registration);
        return a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Registration > b.Registration);
    }
}
