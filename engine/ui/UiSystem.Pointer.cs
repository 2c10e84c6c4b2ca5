using System.Numerics;
using System.Runtime.InteropServices;

namespace SchoolGame.Engine.UI;

public sealed partial class UiSystem
{
    private UiButton? _pressed;
    private UiButton? _hovered;
    private int _routedVersion = -1;
    private Vector2 _routedPointer;

    /// <summary>The button the current press started on, if it is still held.</summary>
    public UiButton? PressedButton => _pressed;

    /// <summary>
    /// The index into <see cref="Items"/> of the topmost element catching a screen pixel, or -1; <paramref name="button"/>
    /// is the interactable button on it or its nearest ancestor that has one.
    /// </summary>
    public int HitTest(Vector2 pixel, out UiButton? button)
    {
        EnsureLaidOut();
        // Read in place: every item is looked at twice a frame (here and for the button states).
        var items = CollectionsMarshal.AsSpan(_items);
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (!item.BlocksPointer) continue;
            bool clickable = IsClickable(item);
            bool blocker = (item.Image?.RaycastTarget ?? false) || (item.Text?.RaycastTarget ?? false);
            if (!clickable && !blocker) continue;
            if (!item.Rect.ContainsLaidOutPoint(pixel)) continue;
            button = clickable ? item.Button : FindClickableAncestor(item.Parent);
            return i;
        }
        button = null;
        return -1;
    }

    private static bool IsClickable(in UiDrawItem item)
    {
        var b = item.Button;
        return b != null && b.Interactable && item.Interactable;
    }

    private UiButton? FindClickableAncestor(int index)
    {
        while (index >= 0)
        {
            var item = _items[index];
            if (IsClickable(item)) return item.Button;
            index = item.Parent;
        }
        return null;
    }

    private void RoutePointer()
    {
        var input = Runtime.Input;
        // The pointer still, no press or release, and the same items (whose buttons and pointer targets touch
        // their canvas's layout when they change): the hit and every button state would come out as they are.
        if (!input.PointerPressedThisFrame && !input.PointerReleasedThisFrame && RoutedAsItStands(input)) return;
        int hit = HitPointer(input, out var under);

        if (input.PointerPressedThisFrame)
        {
            if (hit >= 0) input.PointerCapturedByUi = true;
            _pressed = under;
        }
        if (_pressed != null && !_pressed.IsActiveAndEnabled) _pressed = null;

        if (input.PointerReleasedThisFrame)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null && pressed == under) pressed.InvokeClick();
        }
        _hovered = under;
        UpdateButtonStates();
    }

    /// <summary>After a layout made outside the frame's routing (the painter's): the hovered button and the button
    /// tints as the pointer, which did nothing this frame, now lies over the items.</summary>
    public void RefreshHover()
    {
        var input = Runtime.Input;
        if (_pressed != null || input.PointerHeld || RoutedAsItStands(input)) return;
        HitPointer(input, out _hovered);
        UpdateButtonStates();
    }

    // Routed last over these very items with the pointer where it is now.
    private bool RoutedAsItStands(InputState input) =>
        _routedVersion == _itemsVersion && Bitwise.Same(input.PointerPosition, _routedPointer);

    // What the pointer lies over, remembered as routed.
    private int HitPointer(InputState input, out UiButton? under)
    {
        _routedVersion = _itemsVersion;
        _routedPointer = input.PointerPosition;
        return HitTest(input.PointerPosition, out under);
    }

    private void UpdateButtonStates()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var b = item.Button;
            if (b == null) continue;
            if (!IsClickable(item)) b.State = UiButtonState.Disabled;
            else if (b == _pressed) b.State = b == _hovered ? UiButtonState.Pressed : UiButtonState.Normal;
            else if (b == _hovered && _pressed == null) b.State = UiButtonState.Highlighted;
            else b.State = UiButtonState.Normal;
        }
    }
}
