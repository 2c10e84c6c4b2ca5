using System.Numerics;

namespace SchoolGame.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>The local rectangle and the matrix into the parent's units, for a parent rectangle.</summary>
    internal void Place(in UiRect parentRect, out UiRect rect, out Matrix3x2 toParent)
    {
        var anchorMin = parentRect.PointAt(AnchorMin);
        var anchorMax = parentRect.PointAt(AnchorMax);
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        toParent = LocalMatrix(pivotAt);
    }

    private Matrix3x2 LocalMatrix(Vector2 pivotAt)
    {
        var scale = LocalScale;
        var m = Matrix3x2.CreateScale(scale);
        float angle = ZRotation;
        // Screen y points down, so counter-clockwise on screen is a negative angle here.
        if (angle != 0f) m *= Matrix3x2.CreateRotation(-angle * MathUtil.Deg2Rad);
        m.Translation += pivotAt;
        return m;
    }

    /// <summary>Lays this element out now from its canvas down (outside the UI system's pass, for intent methods).</summary>
    internal bool ComputeNow(out UiRect rect, out Matrix3x2 toScreen)
    {
        var canvas = SceneObject.GetComponent<UiCanvas>();
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (canvas != null && (parent == null || parent.SceneObject.GetComponentInParent<UiCanvas>(true) == null))
        {
            canvas.Refresh();
            UiSystem.RootPlacement(canvas, this, out rect, out toScreen);
            return true;
        }
        if (parent == null || !parent.ComputeNow(out var parentRect, out var parentToScreen))
        {
            rect = default;
            toScreen = Matrix3x2.Identity;
            return false;
        }
        Place(parentRect, out rect, out var toParent);
        toScreen = toParent * parentToScreen;
        return true;
    }

    /// <summary>Moves the anchored position so the pivot lands on a screen pixel (placing a marker over a world point).</summary>
    public void SetScreenPosition(Vector2 pixel)
    {
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent == null || !parent.ComputeNow(out var parentRect, out var parentToScreen)) return;
        if (!Matrix3x2.Invert(parentToScreen, out var toParentUnits)) return;
        var target = Vector2.Transform(pixel, toParentUnits);
        var anchorMin = parentRect.PointAt(AnchorMin);
        var anchorMax = parentRect.PointAt(AnchorMax);
        AnchoredPosition = target - Vector2.Lerp(anchorMin, anchorMax, Pivot);
    }

    /// <summary>Where the pivot is on screen, from a fresh layout of this element's chain.</summary>
    public Vector2 ComputeScreenPivot()
    {
        return ComputeNow(out _, out var toScreen) ? Vector2.Transform(Vector2.Zero, toScreen) : Vector2.Zero;
    }
}
