/*
 * Runs the return zones in the full school scene, where the tray stand and book shelves are the
 * game's own. Each test loads the player's stack, finds the zone by the kind it removes and calls
 * its trigger entry directly, without walking there. The stack's RemoveTray or RemoveBook flag
 * then stays up while items leave over several frames, so the tests step until it drops before
 * checking what is left.
 */
using SchoolGame.Core;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Facilities.Library;
using SchoolGame.Game.Tests.Libraries;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.Stations;

/// <summary>Walking into a return zone hands the carried trays to the tray stand, or the carried books to their shelves, frame by frame.</summary>
public sealed class ReturnZoneTests
{
    [Fact]
    public void The_tray_zone_hands_back_every_tray_one_at_a_time_and_keeps_the_rest_of_the_stack()
    {
        using var run = new SchoolRun();
        run.Step(5);
        var stack = run.Player.GetComponent<StackHandler>()!;
        var stand = CafeteriaManager.Instance!.trayMaker!.productionStorageHandler;
        // The stand may already hold trays when the scene has loaded, so the test measures the
        // gain and not a fixed total.
        int before = stand.Count;
        stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Burger));
        stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Tray));
        stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Tray));

        Zone(run, RemoveObjectOnExit.Tray).TriggerEnter(run.Player);
        Assert.True(stack.RemoveTray);
        run.Step(1);
        // One tray per frame, and only while the stand has none waiting.
        Assert.Equal(2, stack.Count);
        run.StepUntil(() => !stack.RemoveTray, 300);
        Assert.Single(stack.StackItems);
        Assert.Equal(ProductionItemType.Burger, stack.StackItems[0].itemType);
        // The flag drops when the last tray has left the stack, which can be before it is stored,
        // so the stand gets its own wait.
        run.StepUntil(() => stand.Count == before + 2, 300);
        Assert.Equal(before + 2, stand.Count);
    }

    [Fact]
    public void The_book_zone_puts_each_book_on_its_own_shelf_and_keeps_the_library_count()
    {
        using var run = new SchoolRun();
        run.Step(5);
        var library = LibraryRun.Open(run);
        var stack = run.Player.GetComponent<StackHandler>()!;
        // BookC appears twice, so its shelf has to take back two books while BookA's takes one.
        var kinds = new[] { ProductionItemType.BookA, ProductionItemType.BookC, ProductionItemType.BookC };
        var shelfCounts = new int[library.BookShelfStorage.Length];
        for (int i = 0; i < shelfCounts.Length; i++) shelfCounts[i] = library.BookShelfStorage[i].Count;
        foreach (var kind in kinds)
        {
            // A book's shelf index is its distance from BookA, so BookA itself maps to shelf 0.
            var shelf = library.BookShelfStorage[kind - ProductionItemType.BookA];
            shelf.RemoveItem();
            // RemoveItem is followed by a manual decrement, so the library's figure matches the
            // shelf before the books are returned. The final loop checks both against the count
            // taken at the start.
            library.StorageValue[kind - ProductionItemType.BookA]--;
            // After RemoveItem, newItem holds the book just taken, so the player carries the
            // shelf's own book and not a fresh one from the pool.
            stack.AddItemInStackFromStart(shelf.newItem);
        }
        stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Coffee));

        Zone(run, RemoveObjectOnExit.Book).TriggerEnter(run.Player);
        run.StepUntil(() => !stack.RemoveBook, 300);
        Assert.False(stack.RemoveBook);
        Assert.Single(stack.StackItems);
        Assert.Equal(ProductionItemType.Coffee, stack.StackItems[0].itemType);
        // Half a second at 60 frames a second lets the last book finish after the flag has
        // dropped.
        run.Step(30);
        for (int i = 0; i < shelfCounts.Length; i++)
        {
            Assert.Equal(shelfCounts[i], library.BookShelfStorage[i].Count);
            Assert.Equal(shelfCounts[i], library.StorageValue[i]);
        }
    }

    /// <summary>
    /// Inactive zones are searched too. Single throws unless exactly one zone matches, so a missing
    /// or doubled zone fails the test at once.
    /// </summary>
    private static ReturnItem Zone(SchoolRun run, RemoveObjectOnExit kind)
    {
        var zones = new List<ReturnItem>();
        run.Scene.FindObjectsOfType(zones, includeInactive: true);
        return zones.Single(z => z.RemoveObjectOnExit == kind);
    }
}
