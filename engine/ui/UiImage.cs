using System.Numerics;

namespace SchoolGame.Engine.UI;

/// <summary>
/// A picture or a plain coloured rectangle: the named sprite (see <see cref="SpriteNames"/>; null draws a flat
/// rectangle) tinted by the colour, optionally filled only in part.
/// </summary>
public sealed class UiImage : UiGraphic, Tweens.IFillTarget
{
    // Designer fields
    public string? Sprite { get; set; }
    public UiFillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    private float _fillAmount = 1f;

    /// <summary>How much of the image shows, 0..1; ignored without a fill method.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of a rectangle the sprite is drawn into, honouring <see cref="PreserveAspect"/>.</summary>
    public UiRect DrawRect(in UiRect rect)
    {
        if (!PreserveAspect || Sprite == null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float aspect = SpriteNames.AspectOf(Sprite);
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// For horizontal and vertical fills: the shown part of <paramref name="rect"/> and the matching part of the
    /// sprite in normalised coordinates (0,0 top left). Other methods return the whole rectangle.
    /// </summary>
    public (UiRect Area, UiRect Uv) LinearFill(in UiRect rect)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case UiFillMethod.Horizontal when FillOrigin == 1:
                return (new UiRect(rect.X + rect.Width * (1f - f), rect.Y, rect.Width * f, rect.Height), new UiRect(1f - f, 0f, f, 1f));
            case UiFillMethod.Horizontal:
                return (new UiRect(rect.X, rect.Y, rect.Width * f, rect.Height), new UiRect(0f, 0f, f, 1f));
            case UiFillMethod.Vertical when FillOrigin == 1:
                return (new UiRect(rect.X, rect.Y, rect.Width, rect.Height * f), new UiRect(0f, 0f, 1f, f));
            case UiFillMethod.Vertical:
                return (new UiRect(rect.X, rect.Y + rect.Height * (1f - f), rect.Width, rect.Height * f), new UiRect(0f, 1f - f, 1f, f));
            default:
                return (rect, new UiRect(0f, 0f, 1f, 1f));
        }
    }

    /// <summary>
    /// For a radial fill: start angle and signed sweep in degrees, measured on screen from +x towards +y (down), so a
    /// positive sweep turns clockwise.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialFill()
    {
        float start = (FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * _fillAmount;
        return (start, FillClockwise ? sweep : -sweep);
    }

    /// <summary>Whether the fill shows anything at all.</summary>
    public bool IsEmpty => FillMethod != UiFillMethod.None && _fillAmount <= 0f;

    /// <summary>Where the radial fill's edge at an angle meets the rectangle's border.</summary>
    public static Vector2 RadialEdge(in UiRect rect, float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y);
        return rect.Center + dir * MathF.Min(tx, ty);
    }

    private protected override void Attach(RectTransform rect, bool attach)
    {
        if (attach) rect.Image = this;
        else if (rect.Image == this) rect.Image = null;
    }
}
