/*
 * Plays the game headlessly three times over one temporary folder and checks what each run leaves
 * for the next. Run starts a host, steps it, lets the caller edit the live school and quits. The
 * first run's edit must be loaded by the second run and still be there in the third, after the
 * save file has been cut short. The runs depend on that order, because each starts from the files
 * left by the one before.
 */
using System.Formats.Nrbf;
using SchoolGame.Core;
using SchoolGame.Engine.Hosting;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Data;

/// <summary>Whole runs of the game on one data folder, as the desktop host starts them: twelve seconds of frames, then quit.</summary>
[Collection(nameof(Balance.ClassroomLimitCollection))]
public sealed class DataStoreRunTests : IDisposable
{
    private readonly TempDirectory _data = new();
    /// <summary>
    /// Overwritten by each Run, so after several runs it holds the notice of the last one.
    /// </summary>
    private string? _notice;

    public void Dispose()
    {
        DataManager.BeforeSave = null;
        SplashScreenManager.DataManagerUpdated = null;
        _data.Dispose();
    }

    /// <summary>
    /// Steps about 720 frames at 1/60 second. The callback runs after the last frame and right
    /// before Quit, so an edit made there can reach the disk only through the saving done on
    /// quitting.
    /// </summary>
    private School Run(Action? whilePlaying = null)
    {
        var host = new HeadlessHost(_data.Path, seed: 7, frameTime: 1f / 60f);
        host.Load("School", scene => GameBootstrap.BuildCore(host.Runtime, scene, () => DataStoreScene.Now));
        host.StepSeconds(12);
        Assert.True(DataManager.Updated);
        Assert.False(SplashScreenManager.isLoading);
        School played = DataManager.School;
        // Read before quitting: a runtime's shared state goes with it.
        _notice = DataManager.DamagedSaveNotice;
        whilePlaying?.Invoke();
        host.Quit();
        Assert.True(host.Runtime.HasQuit);
        return played;
    }

    /// <summary>
    /// Names the save of variant 0, so the test holds only while the runs play that variant.
    /// </summary>
    private string SavePath => SaveFile.PathFor(Path.Combine(_data.Path, "saves"), BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));

    [Fact]
    public void A_run_saves_the_fitted_school_the_next_run_loads_it_and_a_damaged_file_falls_back_to_the_backup()
    {
        Run(whilePlaying: () => DataManager.School.classrooms![0] = new Classroom { level = 1, skinIndex = 2 });

        Pricings p = EconomyVariants.LoadAsset(0, BalanceTableImport.DefaultFolder).schoolData.pricings;
        using (FileStream file = File.OpenRead(SavePath))
        {
            // The decoder reads the raw records without creating the game's types, so the lengths
            // are those in the file and not ones repaired by loading.
            ClassRecord root = NrbfDecoder.DecodeClassRecord(file);
            Assert.Equal("School", root.TypeName.FullName);
            var lengths = new (string Member, int Length)[]
            {
                ("admissionDesk", 1),
                ("receptionists", p.receptionistPricing.pricingRecords.Count),
                ("departments", p.departmentPricing.pricingRecords.Count),
                ("classrooms", p.classroomPricing.pricingRecords.Count),
                ("teacherOffices", p.teacherOfficePricing.pricingRecords.Count),
                ("teachers", p.teacherPricing.pricingRecords.Count),
                ("cafeteriaTables", p.cafeteriaTablePricing.pricingRecords.Count),
                ("vendingMachines", p.vendingMachinePricing.pricingRecords.Count),
                ("janitors", p.janitorPricing.pricingRecords.Count),
                ("toilets", p.toiletPricing.pricingRecords.Count),
                ("libraryTables", p.libraryTablePricing.pricingRecords.Count),
                ("libraryComputerSeats", p.libraryComputerSeatPricing.pricingRecords.Count),
            };
            foreach (var (member, length) in lengths)
                Assert.True(length == root.GetArrayRecord(member)!.Lengths[0], member);
        }

        School second = Run();
        Assert.Equal((1, 2), (second.classrooms![0].level, second.classrooms[0].skinIndex));
        Assert.True(File.Exists(SavePath + ".bak"));

        // Keeps the first 100 bytes, so the file still exists but its records break off. Only the
        // backup can then supply the edited classroom.
        File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..100]);
        School third = Run();
        Assert.Equal((1, 2), (third.classrooms![0].level, third.classrooms[0].skinIndex));
        Assert.True(File.Exists(SavePath + DataStoreScene.KeptSuffix));
        Assert.StartsWith(DataManager.RestoredBody, _notice);
    }
}
