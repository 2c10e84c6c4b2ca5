namespace SchoolGame.Core;

// Amounts no play can reach: a pile is emptied whenever the principal walks over it, and shows at most a few
// dozen bills. Such a value is damage of the file (a high bit flipped), so the save is refused rather than
// played, and the backup is tried; levels past the tables are fitted by the data store instead.
public static partial class SchoolRecordReader
{
    /// <summary>The most money one cash pile may hold in a save.</summary>
    public const int PileCashLimit = 100_000_000;
    /// <summary>The most bills one cash pile may show in a save.</summary>
    public const int PileBillLimit = 10_000;

    private static void CheckAmounts(in School school)
    {
        Piles(school.admissionDesk, static d => d.cashContainer, "admissionDesk");
        Piles(school.classrooms, static c => c.cashContainer, "classrooms");
        Piles(school.cafeteriaTables, static t => t.cashContainer, "cafeteriaTables");
        Piles(school.vendingMachines, static v => v.cashContainer, "vendingMachines");
        Piles(school.toilets, static t => t.cashContainer, "toilets");
        Piles([school.library], static l => l.cashContainer, "library");
        Piles(school.libraryTables, static t => t.cashContainer, "libraryTables");
        Piles(school.libraryComputerSeats, static s => s.cashContainer, "libraryComputerSeats");
    }

    private static void Piles<T>(T[]? units, Func<T, CashContainer> container, string member)
    {
        if (units == null) return;
        for (int i = 0; i < units.Length; i++)
        {
            CashHolder[]? piles = container(units[i]).cashHolders;
            if (piles == null) continue;
            foreach (CashHolder pile in piles)
                if ((uint)pile.cashValue > PileCashLimit || (uint)pile.physicalCount > PileBillLimit)
                    throw new InvalidDataException($"{member}[{i}] has a cash pile of {pile.cashValue} in {pile.physicalCount} bills, more than any game leaves");
        }
    }
}
