/*
 * Builds two fixed School values for tests that write, read or compare saves. Mixed is small and
 * written out by hand, so a test can state its values, and it sets a null array, empty arrays and
 * filled ones next to each other. Realistic sizes its arrays from SchoolCounts, then fills them in
 * loops that mix fixed formulas with numbers from one seeded generator. Each call builds new
 * arrays, so a test may change its copy.
 */
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Support;

/// <summary>Records for the save-file tests.</summary>
public static class SchoolSamples
{
    /// <summary>Two classrooms, a toilet with paper counts [3,0,5], the library holding one pile of (4 pieces, 40
    /// cash), and the receptionists absent.</summary>
    public static School Mixed() => new()
    {
        admissionDesk = [new AdmissionDesk()],
        receptionists = null,
        departments = [new Department { level = 1, isAvailable = true, totalAmountToLevelUp = 100 }],
        classrooms =
        [
            new Classroom { level = 2, incomeMultiplier = 2, skinIndex = 1, spentAmountOnLevelUp = 120, totalAmountToLevelUp = 300, isUnlockerVisible = true },
            new Classroom { level = 1, incomeMultiplier = 1, spentAmountOnLevelUp = 7, totalAmountToLevelUp = 150 },
        ],
        teacherOffices = [],
        teachers = [],
        cafeteriaTables = [],
        vendingMachines = [],
        janitors = [],
        toilets = [new Toilet { level = 1, totalAmountToLevelUp = 1200, toiletPaperCounts = [3, 0, 5] }],
        library = new Library
        {
            level = 1, totalAmountToLevelUp = 6000,
            cashContainer = new CashContainer { cashHolders = [new CashHolder { physicalCount = 4, cashValue = 40 }] },
        },
        libraryTables = [],
        libraryComputerSeats = [],
    };

    /// <summary>A school well into play: every array at the authored length, levels, spending, piles of cash.</summary>
    public static School Realistic()
    {
        // The fixed seed gives the same school on each call. The draws share one sequence, so
        // adding, removing or moving a Piles or rng.Next call changes the random values after it.
        var rng = new Random(20240611);
        CashContainer Piles(int count)
        {
            // A count of 0 gives an empty array, not null.
            var holders = new CashHolder[count];
            // Upper bounds are exclusive: 0 to 29 pieces and 0 to 4999 cash. The two are drawn
            // independently, so their ratio means nothing.
            for (int i = 0; i < count; i++) holders[i] = new CashHolder { physicalCount = rng.Next(0, 30), cashValue = rng.Next(0, 5000) };
            return new CashContainer { cashHolders = holders };
        }
        // The arrays sized by SchoolCounts hold only default elements until the loops below fill
        // them; the single-element arrays are complete here.
        var school = new School
        {
            admissionDesk = [new AdmissionDesk { cashContainer = Piles(2) }],
            receptionists = [new Receptionist { level = 2, spentAmountOnLevelUp = 90, totalAmountToLevelUp = 600, isVisible = true }],
            departments = new Department[SchoolCounts.DepartmentRecords],
            classrooms = new Classroom[SchoolCounts.Classrooms],
            teacherOffices = new TeacherOffice[SchoolCounts.TeacherOffices],
            teachers = new Teacher[SchoolCounts.Teachers],
            cafeteria = new Cafeteria { level = 1, totalAmountToLevelUp = 2500 },
            cafeteriaTables = new CafeteriaTable[SchoolCounts.CafeteriaTables],
            cafeteriaStaff = new CafeteriaStaff { level = 2, spentAmountOnLevelUp = 1000, totalAmountToLevelUp = 6000, isUnlockerVisible = true },
            vendingMachines = new VendingMachine[SchoolCounts.VendingMachines],
            janitors = [new Janitor { level = 1, totalAmountToLevelUp = 7000 }],
            toilets = new Toilet[SchoolCounts.Toilets],
            library = new Library { level = 1, totalAmountToLevelUp = 6000, cashContainer = Piles(1) },
            libraryTables = new LibraryTable[SchoolCounts.LibraryTables],
            libraryComputerSeats = new LibraryComputerSeats[SchoolCounts.LibraryComputerSeats],
            librarian = new Librarian { level = 1, totalAmountToLevelUp = 9000 },
        };
        // Departments 0 and 1 are at level 1, number 2 is available and visible but still at level
        // 0, and later ones are neither. Totals run 100, 3100, 6100 and so on.
        for (int i = 0; i < school.departments.Length; i++)
            school.departments[i] = new Department { level = (byte)(i < 2 ? 1 : 0), isAvailable = i < 3, isVisible = i == 2, totalAmountToLevelUp = 3000 * i + 100 };
        // The first six classrooms get levels 1, 2, 3, 1, 2, 3 with a multiplier equal to the
        // level, and two piles each. From index 6 on the level is 0, the multiplier stays 1 and
        // the pile array is empty; only number 6 shows its unlocker.
        for (int i = 0; i < school.classrooms.Length; i++)
            school.classrooms[i] = new Classroom
            {
                level = (byte)(i < 6 ? 1 + i % 3 : 0), incomeMultiplier = (byte)(i < 6 ? 1 + i % 3 : 1), skinIndex = (byte)(i % 2),
                spentAmountOnLevelUp = rng.Next(0, 500), totalAmountToLevelUp = 300 + 100 * i, cashContainer = Piles(i < 6 ? 2 : 0),
                isUnlockerVisible = i == 6,
            };
        // One loop fills both arrays and is bounded by the teacher count, so there must be at
        // least as many offices as teachers.
        for (int i = 0; i < SchoolCounts.Teachers; i++)
        {
            school.teacherOffices[i] = new TeacherOffice { level = (byte)(i < 2 ? 1 : 0), totalAmountToLevelUp = 800 * (i + 1) };
            school.teachers[i] = new Teacher { level = (byte)(1 + i % 2), spentAmountOnLevelUp = 50 * i, totalAmountToLevelUp = 400 * (i + 1) };
        }
        // Table 2 has a total of -1 at level 1, which puts a negative number into the sample.
        for (int i = 0; i < SchoolCounts.CafeteriaTables; i++)
            school.cafeteriaTables[i] = new CafeteriaTable { level = (byte)(i < 3 ? 1 : 0), totalAmountToLevelUp = i == 2 ? -1 : 400, cashContainer = Piles(1) };
        // The level 1 - i gives 1, then 0; a third machine would wrap to 255 in the byte cast, so
        // this formula suits two at most. Machine 1 keeps a default container, whose holder array
        // is null, unlike the empty arrays of the closed classrooms.
        for (int i = 0; i < SchoolCounts.VendingMachines; i++)
            school.vendingMachines[i] = new VendingMachine { level = (byte)(1 - i), totalAmountToLevelUp = 800, isUnlockerVisible = i == 1, cashContainer = i == 0 ? Piles(1) : default };
        // The last paper count varies by toilet, [3, 0, 5] and then [3, 0, 6], so swapped records
        // can be told apart.
        for (int i = 0; i < SchoolCounts.Toilets; i++)
            school.toilets[i] = new Toilet { level = (byte)(1 - i), totalAmountToLevelUp = 1200, cashContainer = Piles(1), toiletPaperCounts = [3, 0, (byte)(5 + i)] };
        // The total is left at 0 while spending grows by 400 per table: 0, 400, 800.
        for (int i = 0; i < SchoolCounts.LibraryTables; i++)
            school.libraryTables[i] = new LibraryTable { level = (byte)(i < 2 ? 1 : 0), spentAmountOnLevelUp = 400 * i, cashContainer = Piles(1) };
        for (int i = 0; i < SchoolCounts.LibraryComputerSeats; i++)
            school.libraryComputerSeats[i] = new LibraryComputerSeats { level = (byte)(1 - i), isUnlockerVisible = true, cashContainer = Piles(1) };
        return school;
    }
}
