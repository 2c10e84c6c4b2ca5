using SchoolGame.Engine;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.UI;

namespace SchoolGame.Game.Tests.LongPlay;

/// <summary>Presses and releases the pointer on a UI element, a frame apart, as a finger would.</summary>
public static class UiPointer
{
    /// <summary>The first descendant named <paramref name="name"/>, depth first.</summary>
    public static Transform? FindDeep(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (FindDeep(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>The element's centre on screen, when it is shown and laid out on the screen.</summary>
    public static bool TryCentre(HeadlessHost host, RectTransform element, out System.Numerics.Vector2 centre)
    {
        centre = default;
        if (!element.SceneObject.ActiveInHierarchy) return false;
        var rect = element.ScreenRect;
        centre = rect.Center;
        var screen = host.Runtime.Screen;
        return rect.Width > 1f && rect.Height > 1f && centre.X > 0 && centre.Y > 0 && centre.X < screen.Width && centre.Y < screen.Height;
    }

    public static void Down(HeadlessHost host, System.Numerics.Vector2 at) => host.PointerDown(at.X, at.Y);

    public static void Up(HeadlessHost host, System.Numerics.Vector2 at) => host.PointerUp(at.X, at.Y);
}
