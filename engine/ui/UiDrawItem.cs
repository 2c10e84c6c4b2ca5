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

    /// <summary>The same item with its parent's index moved by <paramref name="shift"/> (a kept canvas layout that
    /// starts elsewhere in the list).</summary>
    internal UiDrawItem Shifted(int shift) => new(Rect, Canvas, Parent < 0 ? Parent : Parent + shift, Alpha, Interactable, BlocksPointer);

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
