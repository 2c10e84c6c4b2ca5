namespace SchoolGame.Player.Stations.Library;

/// <summary>The library's book counts as the shelves and the desk change them.</summary>
public interface ILibraryBooks
{
    void RemoveBookFromTable(ProductionItemType kind);
    void AddBookOnTable(ProductionItemType kind);
    void IncreaseStorageCapacity(ProductionItemType kind);
    /// <summary>The shelves' makers, one per book kind, where carried books are put back.</summary>
    Shared.ProductionMaker[] Shelves { get; }
}
