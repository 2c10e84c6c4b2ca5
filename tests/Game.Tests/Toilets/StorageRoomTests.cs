/*
 * Runs the storage room on a school built for each test and checks when it opens and which of its
 * two makers then works without help. Opening goes through the static StorageRoomHandler, so the
 * tests read its state from there and from the room object of the current scene. One test opens
 * the room twice, one carries the opening across a restart, and a table sets the stored
 * preferences before the school loads.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Facilities.Staff;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Toilets;

public sealed class StorageRoomTests
{
    [Fact]
    public void The_room_opens_once_and_a_second_opening_logs_and_changes_nothing()
    {
        using var s = new ToiletSchool(whole: false, tutorials: true);
        Assert.False(StorageRoomHandler.IsUnlocked);
        Assert.False(s.Room.coffeeStorage!.storageCollider!.Enabled);

        StorageRoomHandler.UnlockStorageRoom(false);
        Assert.True(StorageRoomHandler.IsUnlocked);
        Assert.True(Prefs.StorageIsUnlocked);
        Assert.True(s.Room.coffeeStorage.storageCollider.Enabled);
        Assert.True(s.Room.toiletPaperStorage!.storageCollider!.Enabled);
        // No block is bought and no teacher has slept yet: neither maker runs on its own.
        Assert.False(s.Room.coffeeMaker!.isAuto);
        Assert.False(s.Room.toiletPaperMaker!.isAuto);

        // The editor flag and the log capture come after the first opening, so the single line
        // counted below can only be from the second call.
        Extensions.InsideEditor = true;
        using var log = new LogCapture(StorageRoomHandler.AlreadyUnlockedError);
        // This call passes true where the first passed false; the coffee maker staying manual
        // shows that a repeated opening ignores its argument.
        StorageRoomHandler.UnlockStorageRoom(true);
        Assert.Single(log.Lines);
        Assert.False(s.Room.coffeeMaker.isAuto);
    }

    [Fact]
    public void An_opened_room_is_open_after_a_restart_without_its_animation()
    {
        using var run = new LongPlayRun(5, ToiletSchool.Frame);
        run.Current.Step(5);
        StorageRoomHandler.UnlockStorageRoom(true);
        run.Current.Step(5);
        run.Restart();
        // The room is looked up after the restart, because the static instance must be the one of
        // the reloaded scene.
        var room = StorageRoomHandler._instance!;
        Assert.True(StorageRoomHandler.IsUnlocked);
        // No frames are stepped by the test between the restart and these checks, so the roof and
        // door must already be gone at load.
        Assert.False(room.roof!.SceneObject.ActiveSelf);
        Assert.False(room.door!.SceneObject.ActiveSelf);
        Assert.True(room.dustbin!.SceneObject.ActiveSelf);
        Assert.True(room.coffeeStorage!.storageCollider!.Enabled);
    }

    // Room open at load, tired-teacher tutorial's stored state, a block bought: coffee maker and paper maker automatic.
    public static TheoryData<bool, int, bool, bool, bool> LoadRules => new()
    {
        { true, 0, false, false, false },
        { true, 1, false, true, false },
        { true, 4, false, true, false },
        { true, 0, true, false, true },
        // A stored tutorial past its first state runs the coffee maker even in a room that reads closed.
        { false, 4, true, true, false },
    };

    [Theory]
    [MemberData(nameof(LoadRules))]
    public void At_load_each_maker_runs_on_its_own_only_as_far_as_the_rules_say(bool open, int tutorialState, bool whole, bool coffeeAuto, bool paperAuto)
    {
        using var s = new ToiletSchool(whole, tutorials: true, prefs: p =>
        {
            // These values are written after the school's own tutorial defaults, so they win: with
            // tutorials on, state 0 is stored first and a row with 4 replaces it.
            p.SetInt("StorageRoomIsUnlocked", open ? 1 : 0);
            p.SetInt(TutorialPrefs.TiredTeacherTutorialGameplay, tutorialState);
        });
        // What the end of the splash does.
        TutorialManager.InitializeTiredTeacherTutorial();
        Assert.Equal(open, StorageRoomHandler.IsUnlocked);
        // Compare the rows: an open room in state 0 runs neither maker, state 1 adds coffee, and a
        // bought block adds paper but not coffee.
        Assert.Equal(coffeeAuto, s.Room.coffeeMaker!.isAuto);
        Assert.Equal(paperAuto, s.Room.toiletPaperMaker!.isAuto);
    }
}
