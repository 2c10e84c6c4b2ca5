using SchoolGame.Engine;
using SchoolGame.Facilities.Cafeteria;
using SchoolGame.Game.Tests.Students;

namespace SchoolGame.Game.Tests.CafeteriaVisits;

/// <summary>A table or vending machine bought in play grows in as a building site, which gives way to the finished piece.</summary>
public sealed class FurnitureSiteTests
{
    private const float Frame = 1f / 60f;

    public enum Piece { Table, VendingMachine }

    // The table waits 0.3 s for the player to step off its spot; the machine starts at once. Both grow for 0.5 s.
    [Theory]
    [InlineData(Piece.Table, 0.3f)]
    [InlineData(Piece.VendingMachine, 0f)]
    public void A_bought_piece_rises_from_its_building_site(Piece piece, float delay)
    {
        using var run = new SchoolRun(frameTime: Frame);
        run.Step(5);
        var (unlock, site, finished) = Closed(piece);
        Assert.False(site.ActiveSelf);
        Assert.False(finished.ActiveSelf);

        unlock(1);
        run.Step((int)((delay + 0.25f) / Frame));
        Assert.True(site.ActiveSelf, "no building site while the piece goes up");
        Assert.False(finished.ActiveSelf);
        float scale = site.Transform.LocalScale.X;
        Assert.InRange(scale, 0.2f, 0.8f);

        run.Step((int)(0.4f / Frame));
        Assert.False(site.ActiveSelf);
        Assert.True(finished.ActiveSelf);
    }

    private static (Action<byte> Unlock, SceneObject Site, SceneObject Finished) Closed(Piece piece)
    {
        var cafeteria = CafeteriaManager.Instance!;
        if (piece == Piece.Table)
        {
            var table = cafeteria.tableHandlers.First(t => t.tableLevel == 0);
            return (table.ApplyUnlockLevel, table.dynamicArt!, table.staticArt!);
        }
        var machine = cafeteria.vendingMachineHandlers.First(m => m.level == 0);
        return (machine.ApplyUnlockLevel, machine.dynamicArt!, machine.staticArt!);
    }
}
