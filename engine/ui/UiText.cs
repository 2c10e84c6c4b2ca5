namespace SchoolGame.Engine.UI;

/// <summary>Text in an element's rectangle. Sizes are in canvas units, so text scales with its canvas.</summary>
public sealed class UiText : UiGraphic
{
    // Designer fields
    public string Text { get; set; } = "";
    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 40f;
    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.MiddleCenter;
    /// <summary>Breaks lines at spaces to fit the width; without it a line runs past the rectangle.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAlign => (int)Alignment % 3 * 0.5f;
    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlign => (int)Alignment / 3 * 0.5f;

    private protected override void Attach(RectTransform rect, bool attach)
    {
        if (attach) rect.Text = this;
        else if (rect.Text == this) rect.Text = null;
    }
}
