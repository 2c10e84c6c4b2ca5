/*
 * Runs HasEnteredTrigger in a one-task tree on TaskScene's character to check when a trigger
 * contact ends it. A matching contact raises enteredTrigger at once, but the tree's status changes
 * at the next tick, when the task succeeds and lowers the flag. Both tests step first, so the task
 * is already running when the contact or flag arrives.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Game.Tests.Tasks;

using SchoolGame.Engine.Behaviour;

public sealed class HasEnteredTriggerTests
{
    [Theory]
    [InlineData("ClassroomDoor", "ClassroomDoor", true)]
    [InlineData("ClassroomDoor", "HallwayDoor", false)]
    [InlineData("", "HallwayDoor", true)]
    public void Contact_with_a_trigger_of_its_tag_succeeds_at_the_next_tick_and_the_end_clears_it(string tag, string doorTag, bool enters)
    {
        using var s = new TaskScene();
        var check = Task.CreateWithDefaults<HasEnteredTrigger>();
        var tree = s.Run(new BehaviourTreeAsset("Door", t =>
        {
            check.tag = new SharedString(tag);
            check.otherGameObject = t.Variable<SharedObject>("Door");
            return check;
        }).AddObject("Door"));
        var door = s.Point("Door", 0f, 3f);
        door.Tag = doorTag;
        s.Step(2);

        tree.ReceiveTriggerEnter(door);
        Assert.Equal(enters, check.enteredTrigger);
        Assert.Equal(TaskStatus.Running, tree.Status);
        s.Step();

        Assert.Equal(enters ? TaskStatus.Success : TaskStatus.Running, tree.Status);
        // A contact with another tag must leave the variable null as well as the task running; a
        // match stores the door itself.
        Assert.Equal(enters ? door : null, tree.GetVariable("Door")!.GetValue());
        Assert.False(check.enteredTrigger);
    }

    [Fact]
    public void Flag_set_by_another_task_ends_it_like_a_contact()
    {
        using var s = new TaskScene();
        var check = Task.CreateWithDefaults<HasEnteredTrigger>();
        Assert.Equal("", check.tag.Value);
        var tree = s.Run(new BehaviourTreeAsset("Door", _ => check));
        s.Step(3);
        Assert.Equal(TaskStatus.Running, tree.Status);

        // No contact is sent here, so success shows that the flag alone ends the task.
        check.enteredTrigger = true;
        s.Step();

        Assert.Equal(TaskStatus.Success, tree.Status);
        Assert.False(check.enteredTrigger);
    }
}
