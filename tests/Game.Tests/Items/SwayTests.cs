/*
 * Drives a stack of carried items by turning and walking the player in an ItemScene, and compares
 * the lean of single items with values worked out by hand. The constructor fills the stack and
 * lets it settle, so a test starts from items at rest. Turn then moves the heading and the frames
 * forward together, while Record and Item read back the sway state and the visible position. _yaw
 * must match the heading last given to the scene, so a test that sets one directly sets the other
 * too.
 */
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Items;

public class SwayTests : IDisposable
{
    /// <summary>
    /// The tests look at indexes up to 10, so the stack must hold more than ten items.
    /// </summary>
    private const int Items = 12;
    private readonly ItemScene _world = new();
    private float _yaw = 40f;

    public SwayTests()
    {
        _world.SetYaw(_yaw);
        for (int i = 0; i < Items; i++)
            _world.Stack.AddItemInStackFromStart(ProductionManager.GetPoolObject(ProductionItemType.Coffee));
        _world.StepFrames(60); // glide in and settle
    }

    public void Dispose() => _world.Dispose();

    private Transform Item(int index) => _world.Stack.StackItems[index].itemObject!;

    /// <summary>
    /// Comparisons across a turn need the returned record to keep its old values while the scene
    /// steps on.
    /// </summary>
    private WobbleObject Record(int index)
    {
        Assert.True(_world.Stack.TryGetSwayRecord(Item(index), out var record));
        return record;
    }

    /// <summary>
    /// The degrees are per frame: Turn(3f, 400) turns 1200° in all.
    /// </summary>
    private void Turn(float degrees, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _yaw = MathUtil.Normalize360(_yaw + degrees);
            _world.SetYaw(_yaw);
            _world.StepFrames(1);
        }
    }

    /// <summary>
    /// The argument is the new heading minus the old one, unwrapped. Up to half a turn its sign
    /// decides; beyond that the short way round is the opposite one, so -358 counts as +2. An exact
    /// half turn keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(-358f, true)]  // 359° to 1°: across north, clockwise
    [InlineData(358f, false)]
    [InlineData(180f, true)]
    [InlineData(-180f, false)]
    [InlineData(90f, true)]
    [InlineData(-0.5f, false)]
    public void Turn_direction(float a, bool clockwise) => Assert.Equal(clockwise, StackHandler.IsClockwiseTurn(a));

    /// <summary>
    /// The leans fit 0.25 * (index / 10)²: index 5 gives 0.25 * 0.25 = 0.0625, and index 0 stays
    /// upright.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f)]
    [InlineData(5, 0.0625f)]
    [InlineData(0, 0f)]
    public void One_turning_frame_closes_a_twentieth_of_the_gap_to_the_lean(int index, float lean)
    {
        var before = Record(index);
        // From rest at 0, index 10 moves to (-0.25 - 0) * 0.05 = -0.0125.
        Turn(6f);
        var after = Record(index);
        Assert.Equal(before.localPos.X + (-lean - before.localPos.X) * 0.05f, after.localPos.X, 1e-6f);
        Assert.Equal(before.localPos.Z + (-lean - before.localPos.Z) * 0.05f, after.localPos.Z, 1e-6f);
        Assert.Equal(after.localPos, Item(index).LocalPosition);

        var other = Record(index);
        // Turning back flips the sideways target at once: -0.0125 + (0.25 + 0.0125) * 0.05 =
        // 0.000625.
        Turn(-6f);
        Assert.Equal(other.localPos.X + (lean - other.localPos.X) * 0.05f, Record(index).localPos.X, 1e-6f);
    }

    [Fact]
    public void A_turn_across_north_leans_the_stack_as_a_clockwise_turn()
    {
        _yaw = 359f;
        _world.SetYaw(_yaw);
        // This frame absorbs the jump from 40° to 359°, itself a turn the other way, so the next
        // frame measures only the 2° step.
        _world.StepFrames(1);
        Turn(2f); // 359° to 1°
        Assert.True(Record(10).localPos.X < 0f);
    }

    [Fact]
    public void Turning_leans_to_the_side_and_back_walking_straightens_and_rest_settles_in_the_middle()
    {
        // The gap shrinks by 0.95 a frame, so after 400 frames it is far below the tolerance.
        Turn(3f, 400);
        Assert.Equal(-0.25f, Record(10).localPos.X, 1e-4f);
        Assert.Equal(-0.25f, Record(10).localPos.Z, 1e-4f);
        Assert.Equal(0f, Record(0).localPos.X, 1e-6f);

        _world.Game.Host.SetStick(0f, 1f);
        _world.StepFrames(400);
        Assert.Equal(0f, Record(10).localPos.X, 1e-4f);
        Assert.Equal(-0.25f, Record(10).localPos.Z, 1e-4f); // still leaned back

        _world.Game.Host.SetStick(0f, 0f);
        // Read before the next step: the settling motion scales this starting pose by the stop
        // curve.
        var snapshot = Record(10).point1;
        float lastCurve = MovementHandler.Instance!.itemsSwingStopCurve.Evaluate(0.98f);
        _world.StepFrames(25);
        // The curve advances 0.02 a frame from 0, so the 25th frame evaluates 24 * 0.02 = 0.48 and
        // the 50th 0.98, after which the pose holds.
        Assert.Equal(snapshot.Z * MovementHandler.Instance.itemsSwingStopCurve.Evaluate(0.48f), Record(10).localPos.Z, 1e-4f);
        _world.StepFrames(25);
        Assert.Equal(snapshot.Z * lastCurve, Record(10).localPos.Z, 1e-4f);
        var settled = Item(10).LocalPosition;
        _world.StepFrames(30);
        Assert.Equal(settled, Item(10).LocalPosition);
    }

    [Fact]
    public void A_book_on_the_players_stack_only_rises_and_falls()
    {
        var book = ProductionManager.GetPoolObject(ProductionItemType.BookD);
        // The stack already holds coffee, so mixed types are allowed before the book joins it.
        _world.Stack.canPickMultipleItemTypes = true;
        _world.Stack.AddItemInStackFromStart(book);
        for (int i = 0; i < 60; i++)
        {
            Turn(i < 30 ? 4f : -4f);
            Assert.Equal(0f, book.itemObject!.LocalPosition.X);
            Assert.Equal(-0.2f, book.itemObject.LocalPosition.Z);
        }
    }
}
