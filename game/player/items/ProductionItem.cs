using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>One carried item by value: its kind and its object. A record without an object means "no item".</summary>
public readonly record struct ProductionItem(ProductionItemType itemType, Transform? itemObject)
{
    /// <summary>Every kind the game has, for loops that must not allocate.</summary>
    public const int KindCount = 11;

    public bool IsEmpty => itemObject == null;

    public bool IsBook => IsBookKind(itemType);

    public static bool IsBookKind(ProductionItemType kind) => kind >= ProductionItemType.BookA && kind <= ProductionItemType.BookE;

    /// <summary>The "no item" answer for a kind that was asked for.</summary>
    public static ProductionItem None(ProductionItemType kind) => new(kind, null);
}
