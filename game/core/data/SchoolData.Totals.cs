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
        var p = pricings;
        if (school.receptionists is { } receptionists)
            for (int i = 0; i < receptionists.Length; i++)
                Rescale(ref receptionists[i].spentAmountOnLevelUp, ref receptionists[i].totalAmountToLevelUp,
                    p.receptionistPricing.pricingRecords[i].GetPricingOfLevel(receptionists[i].level));
        if (school.departments is { } departments)
            for (int i = 0; i < departments.Length; i++)
                Rescale(ref departments[i].spentAmountOnLevelUp, ref departments[i].totalAmountToLevelUp,
                    p.departmentPricing.pricingRecords[i].GetPricingOfLevel(departments[i].level));
        if (school.classrooms is { } classrooms)
            for (int i = 0; i < classrooms.Length; i++)
                Rescale(ref classrooms[i].spentAmountOnLevelUp, ref classrooms[i].totalAmountToLevelUp,
                    p.classroomPricing.pricingRecords[i].GetPricingOfLevel(classrooms[i].level));
        if (school.teacherOffices is { } offices)
            for (int i = 0; i < offices.Length; i++)
                Rescale(ref offices[i].spentAmountOnLevelUp, ref offices[i].totalAmountToLevelUp,
                    p.teacherOfficePricing.pricingRecords[i].GetPricingOfLevel(offices[i].level));
        if (school.cafeteriaTables is { } cafeteriaTables)
            for (int i = 0; i < cafeteriaTables.Length; i++)
                Rescale(ref cafeteriaTables[i].spentAmountOnLevelUp, ref cafeteriaTables[i].totalAmountToLevelUp,
                    p.cafeteriaTablePricing.pricingRecords[i].GetPricingOfLevel(cafeteriaTables[i].level));
        if (school.teachers is { } teachers)
            for (int i = 0; i < teachers.Length; i++)
                Rescale(ref teachers[i].spentAmountOnLevelUp, ref teachers[i].totalAmountToLevelUp,
                    p.teacherPricing.pricingRecords[i].GetPricingOfLevel(teachers[i].level));
        Rescale(ref school.cafeteria.spentAmountOnLevelUp, ref school.cafeteria.totalAmountToLevelUp,
            p.cafeteriaPricing.pricingRecord.GetPricingOfLevel(school.cafeteria.level));
        Rescale(ref school.cafeteriaStaff.spentAmountOnLevelUp, ref school.cafeteriaStaff.totalAmountToLevelUp,
            p.cafeteriaStaffPricing.pricingRecord.GetPricingOfLevel(school.cafeteriaStaff.level));
        if (school.vendingMachines is { } vendingMachines)
            for (int i = 0; i < vendingMachines.Length; i++)
                Rescale(ref vendingMachines[i].spentAmountOnLevelUp, ref vendingMachines[i].totalAmountToLevelUp,
                    p.vendingMachinePricing.pricingRecords[i].GetPricingOfLevel(vendingMachines[i].level));
        if (school.janitors is { } janitors)
            for (int i = 0; i < janitors.Length; i++)
                Rescale(ref janitors[i].spentAmountOnLevelUp, ref janitors[i].totalAmountToLevelUp,
                    p.janitorPricing.pricingRecords[i].GetPricingOfLevel(janitors[i].level));
        if (school.toilets is { } toilets)
            for (int i = 0; i < toilets.Length; i++)
                Rescale(ref toilets[i].spentAmountOnLevelUp, ref toilets[i].totalAmountToLevelUp,
                    p.toiletPricing.pricingRecords[i].GetPricingOfLevel(toilets[i].level));

        if (school.libraryTables is { } libraryTables)
            for (int i = 0; i < libraryTables.Length; i++)
                libraryTables[i].totalAmountToLevelUp = p.libraryTablePricing.pricingRecords[i].GetPricingOfLevel(libraryTables[i].level);
        if (school.libraryComputerSeats is { } seats)
            for (int i = 0; i < seats.Length; i++)
                seats[i].totalAmountToLevelUp = p.libraryComputerSeatPricing.pricingRecords[i].GetPricingOfLevel(seats[i].level);
        school.library.totalAmountToLevelUp = p.libraryPricing.pricingRecord.GetPricingOfLevel(school.library.level);
        school.librarian.totalAmountToLevelUp = p.librarianPricing.pricingRecord.GetPricingOfLevel(school.librarian.level);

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
