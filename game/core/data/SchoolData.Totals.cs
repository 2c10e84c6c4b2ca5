namespace SchoolGame.Core;

public partial struct SchoolData
{
    /// <summary>
    /// Sets every unit's price for its next level from the price lists. Where a price has fallen below what the
    /// unit was saved with, the amount already spent shrinks in proportion (not for the library group, whose
    /// spending is kept as it is). Toilets without paper counts get three empty seats.
    /// </summary>
    public void UpdateTotalAmountsAccToLevel()
    {
        var kinds = RecordKinds.All;
        for (int k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[k];
            for (int i = 0, n = kind.Count(school); i < n; i++)
            {
                LevelledUnit unit = kind.Read(school, i);
                int price = kind.Price(pricings, i, unit.level);
                if (kind.KeepsSpentAsIs) unit.totalAmountToLevelUp = price;
                else Rescale(ref unit.spentAmountOnLevelUp, ref unit.totalAmountToLevelUp, price);
                kind.Write(ref school, i, unit);
            }
        }

        if (school.toilets is { } blocks)
            for (int i = 0; i < blocks.Length; i++)
                blocks[i].toiletPaperCounts ??= new byte[SchoolCounts.ToiletSeatsPerBlock];
    }

    /// <summary>
    /// Gives a unit its new price. A fall from a positive price scales the spent amount in whole numbers, so a
    /// part-paid unit stays part-paid and a rounding can never mark it as paid; ad prices (negative) never
    /// rescale, nor does a rise.
    /// </summary>
    internal static void Rescale(ref int spent, ref int total, int price)
    {
        if (total > 0 && price >= 0 && price < total) spent = (int)(spent * (long)price / total);
        total = price;
    }
}
