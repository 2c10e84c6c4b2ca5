using SchoolGame.Engine.UI;
using SchoolGame.Player.Stations.Toilets;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Toilets;

/// <summary>A seat's paper gauge shows the uses left of a full roll, and the last use turns the seat out of order.</summary>
public sealed class PaperGaugeTests
{
    // A use ends an occupied seat's visit: it takes one paper and frees the seat.
    private static void Use(Facilities.Toilets.ToiletHandler block)
    {
        block.SetOccupied(0, true);
        SchoolManager.UseToilet(block.keyId, 0, block.SceneObject);
    }

    [Fact]
    public void The_gauge_follows_each_use_down_to_empty_and_the_signs_turn_to_out_of_order()
    {
        using var s = new ToiletSchool();
        s.Step(10);
        var block = s.Block(0);
        var paper = block.Toilets[0].ToiletProductionStorageHandler!;
        var fill = (UiImage)paper._toiletPaperFill!;
        // Refill the seat to a full roll, as a delivered roll does.
        while (paper.Count > 0) Use(block);
        s.Step(10);
        Assert.Equal(0f, fill.FillAmount, 3);
        Assert.False(paper._toiletPaperPanel!.GetBool(ToiletPaperStorageHandler.openPanel));
        Assert.False(paper.noCrossSign!.GetBool(ToiletPaperStorageHandler.openSign));

        paper.StackToiletPaperAtStart(paper.StorageTotalCapacity);
        paper.SetupPanel(true);
        s.Step(10);
        int capacity = paper.StorageTotalCapacity;
        Assert.True(capacity >= 2);
        Assert.Equal(1f, fill.FillAmount, 3);
        Assert.True(paper._toiletPaperPanel.GetBool(ToiletPaperStorageHandler.openPanel));
        for (int used = 1; used <= capacity; used++)
        {
            Use(block);
            s.Step(10);
            Assert.Equal((float)(capacity - used) / capacity, fill.FillAmount, 3);
        }
        Assert.False(paper._toiletPaperPanel.GetBool(ToiletPaperStorageHandler.openPanel));
        Assert.False(paper.noCrossSign.GetBool(ToiletPaperStorageHandler.openSign));
    }
}
