/*
 * Plays the cafeteria on a running school and checks what the hired staff do to its storages and
 * seats. Each test builds its own SchoolRun, takes the live cafeteria from
 * CafeteriaManager.Instance and steps frames. The two staff tests load the WholeSchool save, force
 * an awkward state by hand, then only watch. StepUntil's result below the frame limit passed to it
 * counts as success, so each wait is also a timeout.
 */
using SchoolGame.Player.Stations.Cafeteria;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Game.Tests.Fixtures;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>The hired kitchen staff on the whole school: a new game's trays, the lady's cooking run, the boy's full hands.</summary>
public sealed class LunchStaffTests
{
    /// <summary>
    /// Turns seconds into frame limits: 120 * Fps is 7200 frames.
    /// </summary>
    private const int Fps = 60;

    [Fact]
    public void A_new_game_opens_the_first_two_tables_with_a_clean_tray_per_seat()
    {
        using var run = new SchoolRun(seed: 2);
        var cafeteria = CafeteriaManager.Instance!;
        int available = 0, closed = 0;
        foreach (var seat in cafeteria.cafeteriaTablesSpots)
        {
            if (seat.tableState == TableState.Available) available++;
            if (seat.tableState == TableState.Unavailable) closed++;
        }
        // Two open tables with two seats each give the 4 available seats, and one clean tray per
        // seat gives the 4 in storage.
        Assert.Equal((4, 4), (available, closed));
        Assert.Equal(4, cafeteria.trayStorageHandler!.Count);
        Assert.False(cafeteria.isUnlocked);
        Assert.False(cafeteria.CanEnterCafeteria());
    }

    [Fact]
    public void A_full_kitchen_storage_ends_the_ladys_cooking_run_and_frees_the_cooker()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 4);
        var cafeteria = CafeteriaManager.Instance!;
        var cooker = cafeteria.foodProductionMakers[0];
        var kitchen = cafeteria.foodStorages[0];
        // Room for nothing but the burger being cooked: her run would wait on a full storage for ever.
        Assert.True(run.StepUntil(() => cooker.IsAIWorking, 120 * Fps) < 120 * Fps, "the lady never cooked a burger");
        // Filled only once the cooker is reserved, so the storage runs out of room in the middle
        // of her run.
        kitchen.StackBookAtStart(kitchen.RemainingCapacity, ProductionItemType.Burger);

        Assert.True(run.StepUntil(() => !cooker.IsAIWorking, 10 * Fps) < 10 * Fps, "the cooker stayed reserved with the kitchen storage full");
        // Room can reappear only when something leaves the storage, so this proves a pickup.
        Assert.True(run.StepUntil(() => kitchen.RemainingCapacity > 0, 60 * Fps) < 60 * Fps, "she never picked up from the full storage");
    }

    [Fact]
    public void With_his_hands_full_the_boy_takes_what_he_can_to_the_stand_and_comes_back_for_the_rest()
    {
        using var run = new SchoolRun(fillFolder: WholeSchool.CopyTo, seed: 4);
        var cafeteria = CafeteriaManager.Instance!;
        var boy = LunchboyHandler.instance!;
        run.Step(2);
        // One tray per trip against the two on the seat forces a second visit.
        boy._stackHandler!.stackCapacity = 1;
        // A seat left with two used trays, as an older save's re-shown table could leave it.
        int s = cafeteria.cafeteriaTablesSpots.Length - 1;
        var seat = cafeteria.cafeteriaTablesSpots[s];
        seat.tableState = TableState.Available;
        for (int i = 0; i < 2; i++)
            seat.tableTrayProduction!.SpawnTrayAtCafeteriaTable(ProductionManager.GetPoolObject(ProductionItemType.Tray).itemObject!.SceneObject.GetComponent<TrayHandler>()!);
        cafeteria.LeaveSeatUncleaned(s, cafeteria.SceneObject);
        int traysBefore = cafeteria.trayStorageHandler!.Count;

        Assert.True(run.StepUntil(() => cafeteria.trayStorageHandler.Count > traysBefore, 90 * Fps) < 90 * Fps, "the boy never handed a tray in");
        // After the first trip one of the two trays is left, and the seat must stay listed as
        // uncleaned for him to return to it.
        Assert.Equal(1, seat.TrayStorage!.Count);
        Assert.Contains((byte)s, cafeteria.UnCleanedCafeteriaTablesIndex);

        Assert.True(run.StepUntil(() => seat.tableState == TableState.Available, 90 * Fps) < 90 * Fps, "the seat was never cleared");
        Assert.Equal(0, seat.TrayStorage.Count);
    }
}
