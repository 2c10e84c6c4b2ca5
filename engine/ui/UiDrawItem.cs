namespace SchoolGame.Engine.UI;

/// <summary>One laid-out element in drawing order, with what its canvas groups make of it.</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(RectTransform rect, UiCanvas canvas, int parent, float alpha, bool interactable, bool blocksPointer)
    {
        Rect = rect;
        Canvas = canvas;
        Parent = parent;
        Alpha = alpha;
        Interactable = interactable;
        BlocksPointer = blocksPointer;
    }

    public RectTransform Rect { get; }
    public UiCanvas Canvas { get; }
    /// <summary>Index of the parent element's item, or -1 for a canvas root.</summary>
    public int Parent { get; }
    /// <summary>The product of the canvas groups' alphas down to this element.</summary>
    public float Alpha { get; }
    public bool Interactable { get; }
    public bool BlocksPointer { get; }

    public UiImage? Image => Rect.Image;
    public UiText? Text => Rect.Text;
    public UiButton? Button => Rect.Button;
}
