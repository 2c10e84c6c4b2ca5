using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.IO;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Game.Tests.Fixtures;

/// <summary>
/// The whole school: a data folder written with the game's own writers in which every record stands at its
/// maximum level and every tutorial is over. The kept copy lives in Fixtures/WholeSchool and is copied
/// beside the tests; <see cref="Write"/> makes it again from the balance tables when they change.
/// </summary>
public static class WholeSchool
{
    public const string FolderName = "WholeSchool";
    /// <summary>The first-run tutorial's last state.</summary>
    public const int EndTutorial = 11;

    /// <summary>Each feature tutorial's key at its last stored value: a veteran's school teaches nothing again.</summary>
    public static readonly (string Key, int Done)[] FeatureTutorialsDone =
    [
        (TutorialPrefs.CafeteriaTutorialGameplay, 8),
        (TutorialPrefs.TiredTeacherTutorialGameplay, 4),
        (TutorialPrefs.ToiletTutorialGameplay, 1),
        (TutorialPrefs.LibraryTutorialGameplay, 2),
        (TutorialPrefs.LibraryTableTutorialGameplay, 1),
    ];

    public static string KeptFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", FolderName);

    /// <summary>Copies the kept folder into <paramref name="dataDir"/> (saves/ and settings/).</summary>
    public static void CopyTo(string dataDir)
    {
        foreach (string file in Directory.GetFiles(KeptFolder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(dataDir, Path.GetRelativePath(KeptFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>Writes the save of variant 0 and the preferences into <paramref name="dataDir"/>.</summary>
    public static void Write(string dataDir)
    {
        var folders = DataFolders.Under(dataDir);
        School_SO asset = EconomyVariants.LoadAsset(0, BalanceTableImport.DefaultFolder);
        var save = new SaveFile(SaveFile.PathFor(folders.Saves, asset.FileName), static () => DateTime.UnixEpoch);
        if (!save.Save(Build(asset.schoolData.pricings))) throw new IOException("The whole-school save was not written.");

        var prefs = new PreferenceStore(Path.Combine(folders.Settings, "preferences.json"));
        prefs.SetInt(DataManager.InitialGameplayKey, EndTutorial);
        foreach (var (key, done) in FeatureTutorialsDone) prefs.SetInt(key, done);
        prefs.SetInt("StorageRoomIsUnlocked", 1);
        prefs.Save();
    }

    /// <summary>Every unit of every price list at the number of prices of its own record.</summary>
    public static School Build(in Pricings p)
    {
        var departments = new Department[p.departmentPricing.pricingRecords.Count];
        for (int i = 0; i < departments.Length; i++)
            departments[i] = new Department { level = Top(p.departmentPricing.pricingRecords, i), isAvailable = true };
        var classrooms = new Classroom[p.classroomPricing.pricingRecords.Count];
        for (int i = 0; i < classrooms.Length; i++) classrooms[i] = new Classroom { level = Top(p.classroomPricing.pricingRecords, i) };
        var toilets = new Toilet[p.toiletPricing.pricingRecords.Count];
        for (int i = 0; i < toilets.Length; i++) toilets[i] = new Toilet { level = Top(p.toiletPricing.pricingRecords, i) };

        return new School
        {
            admissionDesk = [new AdmissionDesk()],
            receptionists = Levels(p.receptionistPricing.pricingRecords, static l => new Receptionist { level = l }),
            departments = departments,
            classrooms = classrooms,
            teacherOffices = Levels(p.teacherOfficePricing.pricingRecords, static l => new TeacherOffice { level = l }),
            teachers = Levels(p.teacherPricing.pricingRecords, static l => new Teacher { level = l }),
            cafeteria = new Cafeteria { level = Top(p.cafeteriaPricing.pricingRecord) },
            cafeteriaTables = Levels(p.cafeteriaTablePricing.pricingRecords, static l => new CafeteriaTable { level = l }),
            cafeteriaStaff = new CafeteriaStaff { level = Top(p.cafeteriaStaffPricing.pricingRecord) },
            vendingMachines = Levels(p.vendingMachinePricing.pricingRecords, static l => new VendingMachine { level = l }),
            janitors = Levels(p.janitorPricing.pricingRecords, static l => new Janitor { level = l }),
            toilets = toilets,
            library = new Library { level = Top(p.libraryPricing.pricingRecord) },
            libraryTables = Levels(p.libraryTablePricing.pricingRecords, static l => new LibraryTable { level = l }),
            libraryComputerSeats = Levels(p.libraryComputerSeatPricing.pricingRecords, static l => new LibraryComputerSeats { level = l }),
            librarian = new Librarian { level = Top(p.librarianPricing.pricingRecord) },
        };
    }

    private static T[] Levels<T>(List<PricingRecord> records, Func<byte, T> make)
    {
        var units = new T[records.Count];
        for (int i = 0; i < units.Length; i++) units[i] = make(Top(records, i));
        return units;
    }

    private static byte Top(List<PricingRecord> records, int i) => Top(records[i]);
    private static byte Top(PricingRecord record) => checked((byte)record.pricingLevels.Length);
}
