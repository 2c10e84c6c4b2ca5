using SchoolGame.Engine;

namespace SchoolGame.Desktop.Ui;

/// <summary>
/// Draws the screen-space interface over the world, once per frame after the world and its labels.
/// Fonts come from <see cref="Rendering.Fonts.Current"/>.
/// </summary>
public static class UiPainter
{
    public static void Draw(Runtime runtime)
    {
    }
}
