/*
 * Walks the two storage room tutorials through their states on a new school and compares the live
 * state with the number kept in the preferences. SleepingTeacher provides the sleeper that sets
 * off the tired-teacher tutorial, and opening a block sets off the toilet one. The tests then wait
 * for a state, do what the step asks by placing the principal or moving an item, and check the
 * arrows, the makers and the stored value.
 */
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Toilets;

/// <summary>The tired-teacher and toilet tutorials on a new school with the tutorial manager in it.</summary>
public sealed class TutorialStepTests
{
    /// <summary>
    /// Read through the manager's instance on every use, so a test gets the tutorial of the school
    /// it has just built.
    /// </summary>
    private static TiredTeacherTutorial Tired => TutorialManager.Instance!.tiredTeacherTutorial;
    private static ToiletTutorial Toilet => TutorialManager.Instance!._toiletTutorial;
    /// <summary>
    /// The default of -1 tells a key that was never written from a stored 0, which is a real state.
    /// </summary>
    private static int Stored(string key) => Prefs.Store.GetInt(key, -1);

    /// <summary>Department 0's office bought and its teacher put to rest; returns the teacher.</summary>
    private static TeacherHandler SleepingTeacher(ToiletSchool s)
    {
        var office = (TeacherOfficeHandler)SchoolManager.Instance!.departmentManagers[0].teacherOfficeHandler!;
        // The saved levels are set before the unlock is applied, so the data and the scene agree
        // that teacher and office are bought.
        DataManager.School.teachers![0].level = 1;
        DataManager.School.teacherOffices![0].level = 1;
        office.ApplyUnlockLevel(1);
        var teacher = office._teacherHandler!;
        var tree = teacher.teacherBehaviorTree!;
        // The teacher is put to rest once its tree no longer reads as locked; the limit of 3000
        // frames is 100 seconds.
        s.StepUntil(() => !tree.Variable<SharedBool>(TeacherVariables.IsTeacherLocked).Value, 3000);
        tree.Variable<SharedBool>(TeacherVariables.TeacherTired).Value = true;
        return teacher;
    }

    private static bool Asleep(TeacherHandler teacher) => teacher.teacherBehaviorTree!.Variable<SharedBool>(TeacherVariables.TeacherTired).Value;

    [Fact]
    public void The_first_sleeper_is_shown_the_room_opens_and_the_principal_carries_the_coffee_step_by_step()
    {
        using var s = new ToiletSchool(whole: false, tutorials: true);
        var teacher = SleepingTeacher(s);
        // Limits are written as frames per second times seconds, so this waits up to 30 seconds.
        s.StepUntil(() => Tired.State == TiredTeacherTutorialState.UnlockStorageRoom, 30 * 30);
        Assert.Equal(1, Stored(TutorialPrefs.TiredTeacherTutorialGameplay));
        Assert.True(StorageRoomHandler.IsUnlocked);
        // The tutorial's opening starts the coffee maker, so there will be a coffee to pick
        // without anyone working the machine.
        Assert.True(s.Room.coffeeMaker!.isAuto);

        s.StepUntil(() => Tired.State == TiredTeacherTutorialState.PickCoffee, 30 * 30);
        Assert.Equal(2, Stored(TutorialPrefs.TiredTeacherTutorialGameplay));
        Assert.True(s.Room.coffeePickArrow!.ActiveSelf);

        // Standing at the storage does nothing for the step until a coffee is there, so the stock
        // is awaited first.
        s.StepUntil(() => s.Room.coffeeStorage!.Count > 0, 30 * 10);
        s.StandOn(s.Room.coffeeStorage!.storageCollider!);
        s.StepUntil(() => Tired.State == TiredTeacherTutorialState.DropCoffee, 30 * 10);
        // Not stored: a game closed now resumes at the pick.
        Assert.Equal(2, Stored(TutorialPrefs.TiredTeacherTutorialGameplay));
        Assert.False(s.Room.coffeePickArrow.ActiveSelf);
        Assert.True(s.Room.coffeeDropArrow!.ActiveSelf);

        s.StandOn(teacher.office!._coffeeHandler!.Coffee!.Collider!);
        // The drop itself is not checked; the teacher waking is the sign that the coffee was
        // served.
        s.StepUntil(() => !Asleep(teacher), 30 * 30);
        Assert.Equal(TiredTeacherTutorialState.EndTutorial, Tired.State);
        Assert.True(Tired.tutorialCompleted());
        // 4 is also what ToiletSchool stores for a school whose tutorial counts as done, so this
        // value must not change alone.
        Assert.Equal(4, Stored(TutorialPrefs.TiredTeacherTutorialGameplay));
        Assert.False(s.Room.coffeeDropArrow.ActiveSelf);
    }

    [Fact]
    public void A_coffee_served_before_its_step_ends_the_tutorial_at_once()
    {
        using var s = new ToiletSchool(whole: false, tutorials: true);
        var teacher = SleepingTeacher(s);
        s.StepUntil(() => Tired.State == TiredTeacherTutorialState.PickCoffee, 30 * 60);
        // The coffee reaches the office without the pick the step waits for, as the janitor's would.
        s.PlayerStack.AddItemInStack(ToiletSchool.Item(ProductionItemType.Coffee));
        s.Step(10);
        s.StandOn(teacher.office!._coffeeHandler!.Coffee!.Collider!);
        s.StepUntil(() => !Asleep(teacher), 30 * 30);
        // The tutorial goes from the pick to its end here without the test waiting for the drop
        // step, and the stored value goes from 2 to 4.
        Assert.True(Tired.tutorialCompleted());
        Assert.Equal(4, Stored(TutorialPrefs.TiredTeacherTutorialGameplay));
        // The pick arrow was showing when the step was cut short, so ending early has to hide it
        // too.
        Assert.False(s.Room.coffeePickArrow!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_block_opened_starts_the_paper_step_and_any_carrier_picking_a_roll_ends_it(bool byPrincipal)
    {
        using var s = new ToiletSchool(whole: false, tutorials: true);
        var block = s.Block(0);
        // As with the office, the saved level is raised first and then applied to the block.
        DataManager.School.toilets![0].level = 1;
        block.ApplyUnlockLevel(1);
        // No teacher is put to rest in this test, so it is the block's opening that unlocks the
        // room.
        s.StepUntil(() => StorageRoomHandler.IsUnlocked, 30 * 30);
        Assert.True(s.Room.toiletPaperMaker!.isAuto);
        // The block starts the paper maker alone; coffee stays manual, as the tired-teacher
        // tutorial has not reached the step that turns it on.
        Assert.False(s.Room.coffeeMaker!.isAuto);
        Assert.True(s.Room.paperPickArrow!.ActiveSelf);
        Assert.Equal(ToiletTutorialState.PickToiletPaper, Toilet.State);

        s.StepUntil(() => s.Room.toiletPaperStorage!.Count > 0, 30 * 10);
        var carrier = byPrincipal ? s.PlayerStack : s.JanitorStack;
        // The roll is handed straight to the carrier's stack, with no walking and no frame stepped
        // afterwards, so the tutorial must end within this call.
        s.Room.toiletPaperStorage!.RemoveItemForStackHandler(carrier);
        Assert.Equal(ToiletTutorialState.EndTutorial, Toilet.State);
        Assert.True(Toilet.isCompleted);
        // 1 is the value ToiletSchool writes when the toilet tutorial counts as done.
        Assert.Equal(1, Stored(TutorialPrefs.ToiletTutorialGameplay));
    }
}
