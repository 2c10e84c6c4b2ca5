namespace SchoolGame.Player.Stations.Shared;

/// <summary>
/// What the stations report to the tutorials. Until the tutorials exist no implementation is set and every
/// query answers "not at that step".
/// </summary>
public interface IStationTutorials
{
    bool MilkDropState { get; }
    void DroppedMilk();
    bool BurgerDropState { get; }
    void DroppedBurger();
    bool TrayDropState();
    void DroppedTray();
    bool CheckCoffeeDropState();
    void TiredTeacherCompleteState();
    /// <summary>The cafeteria tutorial waits for the first cooked burger.</summary>
    bool IsAtCookBurger { get; }
    void CompleteCookBurger();
    /// <summary>The library tutorial waits for a book on a shelf.</summary>
    bool IsAtDropBookOnShelf { get; }
    void CompleteDropBookOnShelf();
    /// <summary>A carrier took an item off a storage; <paramref name="byPlayer"/> for the principal.</summary>
    void PickedItem(ProductionItemType kind, bool byPlayer);
}
