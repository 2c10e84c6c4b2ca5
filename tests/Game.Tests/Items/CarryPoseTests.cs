/*
 * Checks what a carried stack shows to the outside: the sign for a full stack, the carry pose and
 * the two-handed grip. Small recording components stand in for the real receivers; they are handed
 * to the stack through StackHandler.MaxIndicator or added to the character's model while ItemScene
 * is being built. Each test then picks or drops items, steps frames so the stack can report, and
 * reads what was recorded.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Items;

public class CarryPoseTests
{
    /// <summary>
    /// Keeps only the latest report, so a test sees the state after the last frame and not how
    /// often the sign was updated.
    /// </summary>
    private sealed class MaxSign : IStackMaxIndicator
    {
        public bool Shown;
        public Vector3 At;
        public void ShowMaxIndicator(bool status, Vector3 position) => (Shown, At) = (status, position);
    }

    [Fact]
    public void The_max_sign_shows_over_the_top_item_while_full_and_goes_as_one_item_leaves()
    {
        using var world = new ItemScene(configure: s => s.stackCapacity = 2);
        var sign = new MaxSign();
        StackHandler.MaxIndicator = sign;
        world.Pick(ProductionItemType.Milk);
        world.StepFrames(1);
        Assert.False(sign.Shown);

        var top = world.Pick(ProductionItemType.Milk);
        world.StepFrames(1);
        Assert.True(sign.Shown);
        // The sign is placed at the top item's own position, with no offset added.
        Assert.Equal(top.itemObject!.Position, sign.At);

        world.Stack.DropItem();
        world.StepFrames(1);
        Assert.False(sign.Shown);
    }

    /// <summary>
    /// Logs each call in order, which lets the tests catch a repeated report as well as a wrong
    /// one.
    /// </summary>
    private sealed class Pose : Component, ICarryPose
    {
        public readonly List<bool> Calls = [];
        public void Holding(bool status) => Calls.Add(status);
    }

    [Fact]
    public void The_carry_pose_is_taken_with_the_first_item_and_dropped_with_the_last()
    {
        Pose? pose = null;
        // The callback runs inside the ItemScene constructor, before the StackHandler is added, so
        // the pose component already exists when the stack wakes.
        using var world = new ItemScene(isPlayer: false, model: m => pose = m.AddComponent<Pose>());
        world.StepFrames(3);
        Assert.Empty(pose!.Calls);

        world.Pick(ProductionItemType.Burger);
        world.Pick(ProductionItemType.Burger);
        world.StepFrames(3);
        // Two items and several frames give a single call: the pose is reported when the stack
        // stops being empty, not per item or per frame.
        Assert.Equal([true], pose.Calls);

        world.Stack.DropItem();
        world.Stack.DropItem();
        world.StepFrames(3);
        Assert.Equal([true, false], pose.Calls);
    }

    [Fact]
    public void A_stack_that_must_not_be_held_is_hidden_and_shows_no_pose()
    {
        Pose? pose = null;
        using var world = new ItemScene(isPlayer: false, configure: s => s.dontHoldObject = true, model: m => pose = m.AddComponent<Pose>());
        world.Stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.BookC));
        world.StepFrames(1);
        Assert.False(world.Container.SceneObject.ActiveSelf);
        // The stack still holds its book here. The pose is taken and let go again by the end of
        // the first frame, and the container is hidden.
        Assert.Equal([true, false], pose!.Calls);
    }

    [Fact]
    public void A_cupcake_at_the_bottom_of_the_players_stack_takes_both_hands()
    {
        SetIk? grip = null;
        using var world = new ItemScene(model: m => { m.AddComponent<Pose>(); grip = m.AddComponent<SetIk>(); });
        world.Pick(ProductionItemType.Cupcake);
        world.StepFrames(1);
        Assert.True(grip!.isHolding);

        // Passing false hides the container while the cupcake is still on the stack; the grip is
        // checked only after the item has been dropped.
        world.Stack.SetIkAndMaxIndicatorForPlayer(false);
        Assert.False(world.Container.SceneObject.ActiveSelf);
        world.Stack.DropItem();
        world.StepFrames(2);
        Assert.False(grip.isHolding);
    }
}
