namespace SchoolGame.Core;

public partial struct SchoolData
{
    /// <summary>
    /// Rebuilds every array of the loaded <see cref="school"/> at the lengths of this variant's price lists,
    /// keeping what each kind may keep, migrates saves from before the receptionist existed and raises the
    /// units every new game starts with. Returns whether such an old save was migrated.
    /// </summary>
    /// <param name="initialGameplay">The first-run tutorial's step ("InitialGameplay"); updated by the migration.</param>
    public bool CompareAndApplyPricingsToSchoolAttributes(ref int initialGameplay)
    {
        pricings.SetMaximumUpgradeableLevels();
        School saved = school;
        var p = pricings;

        var admissionDesk = new AdmissionDesk[1];
        if (saved.admissionDesk is { Length: > 0 } desks) admissionDesk[0].cashContainer = desks[0].cashContainer;

        Receptionist[] receptionists = CopyAll(saved.receptionists, p.receptionistPricing.pricingRecords.Count);
        Department[] departments = CopyAll(saved.departments, p.departmentPricing.pricingRecords.Count);
        Classroom[] classrooms = FitClassrooms(saved.classrooms, p.classroomPricing.pricingRecords.Count, rewardingStats.incomeStats);

        bool isOldUser = false;
        if ((initialGameplay == 1 || initialGameplay == 2) && receptionists[0].level == 0)
        {
            initialGameplay = 1;
        }
        else if (classrooms[0].level > 0 && receptionists[0].level == 0)
        {
            // A school played before the reception existed: its desk comes staffed and the tutorial skips ahead.
            initialGameplay += 2;
            receptionists[0].level = 1;
            isOldUser = true;
        }

        TeacherOffice[] teacherOffices = CopyAll(saved.teacherOffices, p.teacherOfficePricing.pricingRecords.Count);
        Teacher[] teachers = CopyAll(saved.teachers, p.teacherPricing.pricingRecords.Count);

        CafeteriaTable[] cafeteriaTables = CopyAll(saved.cafeteriaTables, p.cafeteriaTablePricing.pricingRecords.Count);
        bool hadCafeteriaTables = saved.cafeteriaTables != null;
        Cafeteria cafeteria = hadCafeteriaTables
            ? new Cafeteria
            {
                level = saved.cafeteria.level, spentAmountOnLevelUp = saved.cafeteria.spentAmountOnLevelUp,
                totalAmountToLevelUp = saved.cafeteria.totalAmountToLevelUp, isUnlockerVisible = saved.cafeteria.isUnlockerVisible,
            }
            : default;
        CafeteriaStaff cafeteriaStaff = hadCafeteriaTables
            ? new CafeteriaStaff
            {
                level = saved.cafeteriaStaff.level, spentAmountOnLevelUp = saved.cafeteriaStaff.spentAmountOnLevelUp,
                totalAmountToLevelUp = saved.cafeteriaStaff.totalAmountToLevelUp, isUnlockerVisible = saved.cafeteriaStaff.isUnlockerVisible,
            }
            : default;

        VendingMachine[] vendingMachines = CopyAll(saved.vendingMachines, p.vendingMachinePricing.pricingRecords.Count);
        Janitor[] janitors = CopyAll(saved.janitors, p.janitorPricing.pricingRecords.Count);
        Toilet[] toilets = FitToilets(saved.toilets, p.toiletPricing.pricingRecords.Count);

        LibraryTable[] libraryTables = FitLibraryTables(saved.libraryTables, p.libraryTablePricing.pricingRecords.Count);
        bool hadLibraryTables = saved.libraryTables != null;
        Library library = hadLibraryTables
            ? new Library
            {
                level = saved.library.level, spentAmountOnLevelUp = saved.library.spentAmountOnLevelUp,
                isUnlockerVisible = saved.library.isUnlockerVisible, cashContainer = saved.library.cashContainer,
            }
            : default;
        LibraryComputerSeats[] computerSeats = FitComputerSeats(saved.libraryComputerSeats, p.libraryComputerSeatPricing.pricingRecords.Count);
        // The librarian is kept by the library tables too: both arrived in the same update.
        Librarian librarian = hadLibraryTables
            ? new Librarian
            {
                level = saved.librarian.level, spentAmountOnLevelUp = saved.librarian.spentAmountOnLevelUp,
                isUnlockerVisible = saved.librarian.isUnlockerVisible,
            }
            : default;

        // Every school starts with these. They are minimums: a unit already past level 1 keeps its level.
        RaiseToOne(ref cafeteriaTables[0].level);
        RaiseToOne(ref cafeteriaTables[1].level);
        RaiseToOne(ref libraryTables[0].level);
        RaiseToOne(ref libraryTables[1].level);
        for (int i = 0; i < teachers.Length; i++) RaiseToOne(ref teachers[i].level);
        departments[0].isAvailable = true;
        RaiseToOne(ref departments[0].level);
        departments[1].isAvailable = true;

        school = new School
        {
            admissionDesk = admissionDesk,
            receptionists = receptionists,
            departments = departments,
            classrooms = classrooms,
            teacherOffices = teacherOffices,
            teachers = teachers,
            cafeteria = cafeteria,
            cafeteriaTables = cafeteriaTables,
            cafeteriaStaff = cafeteriaStaff,
            vendingMachines = vendingMachines,
            janitors = janitors,
            toilets = toilets,
            library = library,
            libraryTables = libraryTables,
            libraryComputerSeats = computerSeats,
            librarian = librarian,
        };
        return isOldUser;
    }

    private static void RaiseToOne(ref byte level)
    {
        if (level == 0) level = 1;
    }

    private static T[] CopyAll<T>(T[]? saved, int length) where T : struct
    {
        var fitted = new T[length];
        if (saved != null) Array.Copy(saved, fitted, Math.Min(saved.Length, length));
        return fitted;
    }

    private static Classroom[] FitClassrooms(Classroom[]? saved, int length, in IncomeStats income)
    {
        var fitted = new Classroom[length];
        int kept = saved == null ? 0 : Math.Min(saved.Length, length);
        for (int i = 0; i < kept; i++)
        {
            Classroom c = saved![i];
            fitted[i] = new Classroom
            {
                level = c.level, skinIndex = c.skinIndex, spentAmountOnLevelUp = c.spentAmountOnLevelUp,
                totalAmountToLevelUp = c.totalAmountToLevelUp, cashContainer = c.cashContainer, isUnlockerVisible = c.isUnlockerVisible,
            };
        }
        for (int i = 0; i < length; i++) fitted[i].incomeMultiplier = income.GetClassIncomeMultiplier(fitted[i].level);
        return fitted;
    }

    private static Toilet[] FitToilets(Toilet[]? saved, int length)
    {
        var fitted = new Toilet[length];
        int kept = saved == null ? 0 : Math.Min(saved.Length, length);
        for (int i = 0; i < kept; i++)
        {
            Toilet t = saved![i];
            fitted[i] = new Toilet
            {
                level = t.level, spentAmountOnLevelUp = t.spentAmountOnLevelUp, totalAmountToLevelUp = t.totalAmountToLevelUp,
                isUnlockerVisible = t.isUnlockerVisible, cashContainer = t.cashContainer,
                // Left absent when empty: the totals update gives it fresh counts.
                toiletPaperCounts = t.toiletPaperCounts is { Length: > 0 } counts ? (byte[])counts.Clone() : null,
            };
        }
        return fitted;
    }

    private static LibraryTable[] FitLibraryTables(LibraryTable[]? saved, int length)
    {
        var fitted = new LibraryTable[length];
        int kept = saved == null ? 0 : Math.Min(saved.Length, length);
        for (int i = 0; i < kept; i++)
        {
            LibraryTable t = saved![i];
            fitted[i] = new LibraryTable
            {
                level = t.level, spentAmountOnLevelUp = t.spentAmountOnLevelUp,
                isUnlockerVisible = t.isUnlockerVisible, cashContainer = t.cashContainer,
            };
        }
        return fitted;
    }

    private static LibraryComputerSeats[] FitComputerSeats(LibraryComputerSeats[]? saved, int length)
    {
        var fitted = new LibraryComputerSeats[length];
        int kept = saved == null ? 0 : Math.Min(saved.Length, length);
        for (int i = 0; i < kept; i++)
        {
            LibraryComputerSeats t = saved![i];
            fitted[i] = new LibraryComputerSeats
            {
                level = t.level, spentAmountOnLevelUp = t.spentAmountOnLevelUp,
                isUnlockerVisible = t.isUnlockerVisible, cashContainer = t.cashContainer,
            };
        }
        return fitted;
    }
}
