/*
 * Plays out the coffee delivery that wakes a tired teacher, on the school that TeacherSchool
 * builds. Each test opens the office, sets the tired flag and steps frames until the drop point's
 * collider turns on. It then moves the principal, coffee in hand, to the spot and watches the
 * flags, the item counts and the tired queue. One test checks the timing of each stage, the other
 * the route from a coffee storage to the office.
 */
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.Facilities.Tasks.Staff;
using SchoolGame.Player.Stations.Staff;

namespace SchoolGame.Game.Tests.Staff;

public sealed class CoffeeSpotTests
{
    [Fact]
    public void The_spot_opens_once_the_teacher_sleeps_takes_one_coffee_and_the_cup_goes_at_0_9_s()
    {
        using var s = new TeacherSchool();
        s.OpenOffice();
        s.Step(10);
        Assert.False(s.DropPoint.Collider!.Enabled);

        s.Flag(TeacherVariables.TeacherTired).Value = true;
        var chair = (SchoolGame.Engine.SceneObject)s.Tree.Variable<SchoolGame.Engine.Behaviour.SharedObject>(TeacherTree.RestChair).Value!;
        s.StepUntil(() => s.OnPoint(chair), 2000);
        double seated = s.Time;
        // Sitting down is not enough: the spot stays shut and the queue reports -1, meaning no
        // tired teacher, until the sleep pose is reached.
        Assert.False(s.DropPoint.Collider.Enabled);
        Assert.Equal(-1, SchoolManager.TeacherTiredQueue.IsAnyTeacherTired());

        s.StepUntil(() => s.DropPoint.Collider.Enabled, 400);
        double asleep = s.Time - seated;
        // The wait is the sitting time plus the sleep pose time. The extra 0.2 s allows about six
        // frames of 1/32 s for the steps between them.
        Assert.InRange(asleep, TeacherTree.SittingTime + TeacherTree.SleepPoseTime, TeacherTree.SittingTime + TeacherTree.SleepPoseTime + 0.2);
        Assert.Equal(0, SchoolManager.TeacherTiredQueue.IsAnyTeacherTired());

        // The principal brings two coffees; the spot takes the first and closes.
        var stack = s.Player.GetComponent<StackHandler>()!;
        stack.AddItemInStack(ProductionManager.GetPoolObject(ProductionItemType.Coffee));
        stack.AddItemInStack(ProductionManager.GetPoolObject(ProductionItemType.Coffee));
        s.StepUntil(() => stack.Count == 2, 200);
        s.Player.Transform.Position = s.Office._coffeeHandler!.Transform.Find("Spot")?.Position ?? s.DropPoint.Transform.Position;
        s.StepUntil(() => s.Flag(TeacherVariables.HadCoffee).Value, 400);
        double drinkStart = s.Time;
        Assert.False(s.DropPoint.Collider.Enabled);
        // The drop point closes after one coffee, so of the two carried, one stays on the stack
        // and one becomes the cup.
        Assert.Equal(1, stack.Count);
        Assert.Equal(1, s.Cup.Count);
        Assert.Equal(-1, SchoolManager.TeacherTiredQueue.IsAnyTeacherTired());

        s.StepUntil(() => s.Cup.Count == 0, 200);
        // The cup must vanish between 0.9 s and 0.9625 s after drinking starts, two frames being
        // 0.0625 s. The teacher stays tired until the full drinking time has passed.
        Assert.InRange(s.Time - drinkStart, 0.9, 0.9 + 2 * TeacherSchool.Frame);
        s.StepUntil(() => !s.Flag(TeacherVariables.TeacherTired).Value, 200);
        Assert.InRange(s.Time - drinkStart, TeacherTree.DrinkCoffeeTime, TeacherTree.DrinkCoffeeTime + 2 * TeacherSchool.Frame);
        Assert.Equal(0, s.Teacher.taskCount);
        Assert.False(s.Flag(TeacherVariables.HadCoffee).Value);
        // A few more frames show that the teacher does not go back to rest once the tired flag and
        // task count are cleared.
        s.Step(5);
        Assert.False(s.Running<MoveToRest>());
    }

    [Fact]
    public void A_coffee_carried_from_a_coffee_storage_to_the_office_wakes_the_teacher()
    {
        using var s = new TeacherSchool();
        s.OpenOffice();
        s.Flag(TeacherVariables.TeacherTired).Value = true;
        s.StepUntil(() => s.DropPoint.Collider!.Enabled, 2000);

        // The storage room's racks take nothing while the room is shut.
        StorageRoomHandler.UnlockStorageRoom(true);
        var storage = FindCoffeeStorage(s);
        storage.StackTrayAtStart(1);
        var stack = s.Player.GetComponent<StackHandler>()!;
        s.Player.Transform.Position = storage.Transform.Find("Spot")!.Position;
        s.StepUntil(() => stack.Count == 1, 400);
        Assert.Equal(0, storage.Count);

        s.Player.Transform.Position = s.DropPoint.Transform.Find("Spot")!.Position;
        s.StepUntil(() => !s.Flag(TeacherVariables.TeacherTired).Value, 800);
        Assert.Equal(0, stack.Count);
        Assert.Equal(0, s.Cup.Count);
        Assert.Equal(0, SchoolManager.TeacherTiredQueue.GetTiredTeacherCount());
    }

    /// <summary>
    /// Passes over storages that are for display only, and throws when no other exists, so that a
    /// changed scene fails here with a clear message.
    /// </summary>
    private static ProductionStorageHandler FindCoffeeStorage(TeacherSchool s)
    {
        var all = new List<CoffeeProductionStorageHandler>();
        s.Game.Scene.FindObjectsOfType(all, includeInactive: true);
        foreach (var storage in all)
            if (!storage.forDisplayOnly) return storage;
        throw new InvalidOperationException("no coffee storage");
    }
}
