using System.Text;
using SchoolGame.Core;
using SchoolGame.Engine.IO;
using SchoolGame.Game.Tests.Support;
using SchoolGame.Interface;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// The whole game on the headless host, in a throw-away data folder, started over damaged, odd or failing files.
/// Each case checks that the game plays on, what the player is told in the HUD, what is kept aside, and, once
/// the fault is gone, which school the next start loads: the old save as it was, or the backup it fell back to.
/// </summary>
public sealed class FileFaultTests : IDisposable
{
    private const byte OldSkin = 7, BackupSkin = 3, NewSchool = 0;

    private readonly TempDirectory _dir = new();
    private string Saves => Path.Combine(_dir.Path, "saves");
    private string SavePath => SaveFile.PathFor(Saves, BalanceTableImport.DefaultFileName(EconomyVariants.JsonFileName(0)));
    private string PrefsPath => Path.Combine(_dir.Path, "settings", "preferences.json");

    public void Dispose() => _dir.Dispose();

    public sealed record Fault(string Name, Action<FileFaultTests> Apply, string? Told, string KeptGlob, int Kept, byte NextSkin,
        Action<FileFaultTests>? Undo = null, Action<FileFaultTests>? WhilePlaying = null)
    {
        public override string ToString() => Name;
    }

    private static readonly byte[] OldBytes = SchoolRecordWriter.Write(School(OldSkin));

    public static TheoryData<Fault> Faults =>
    [
        new("a truncated save", f => File.WriteAllBytes(f.SavePath, OldBytes[..300]), DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a bit flipped in a member name", f => File.WriteAllBytes(f.SavePath, FlipInName(OldBytes)), DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a FIFO in place of the save", f => { File.Delete(f.SavePath); SpecialFiles.Fifo(f.SavePath); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a folder in place of the save", f => { File.Delete(f.SavePath); Directory.CreateDirectory(f.SavePath); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a link to /dev/zero as the save", f => { File.Delete(f.SavePath); File.CreateSymbolicLink(f.SavePath, "/dev/zero"); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("a save far too large", f => { using var s = File.OpenWrite(f.SavePath); s.SetLength(SaveFile.MaxBytes + 1L); }, DataManager.RestoredTitle, "*.dat.corrupt-*", 1, BackupSkin),
        new("save and backup both damaged", f => { File.WriteAllBytes(f.SavePath, [1]); File.WriteAllBytes(f.SavePath + ".bak", [2]); }, DataManager.DamagedSaveTitle, "*.corrupt-*", 2, NewSchool),
        new("a save the system refuses to read", f => { File.Delete(f.SavePath); SpecialFiles.Unreadable(f.SavePath); }, DataManager.UnreadableTitle, "*.corrupt-*", 0, OldSkin,
            Undo: f => { File.Delete(f.SavePath); File.WriteAllBytes(f.SavePath, OldBytes); }),
        new("a full disk when saving", _ => { }, DataManager.NotSavedTitle, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => SpecialFiles.OnFullDisk(f.SavePath + AtomicFile.TempSuffix)),
        new("a folder in place of the save when saving", _ => { }, DataManager.NotSavedTitle, "*.corrupt-*", 0, OldSkin,
            WhilePlaying: f => { File.Move(f.SavePath, f.SavePath + ".away"); Directory.CreateDirectory(f.SavePath); },
            Undo: f => { Directory.Delete(f.SavePath); File.Move(f.SavePath + ".away", f.SavePath); }),
        new("settings with a doubled key", f => f.Prefs("""{ "UserCash": 5, "UserCash": 9 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with \"UserLevel\" -1", f => f.Prefs("""{ "UserLevel": -1 }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with a wrong type", f => f.Prefs("""{ "UserCash": "plenty" }"""), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings far too large", f => { using var s = File.Create(f.PrefsPath); s.SetLength(PreferenceStore.MaxBytes + 1L); }, PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("a FIFO in place of the settings", f => SpecialFiles.Fifo(f.PrefsPath), PreferenceStore.DamagedTitle, "preferences.json.corrupt-*", 1, OldSkin),
        new("settings with a byte-order mark", f => f.Prefs("\uFEFF{ \"UserCash\": 5 }"), null, "*.corrupt-*", 0, OldSkin),
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_file_never_stops_the_game_nor_loses_a_school_silently(Fault fault)
    {
        // The old school as the game leaves it: a save, its backup and their checksums.
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        var file = new SaveFile(SavePath, () => DataStoreScene.Now);
        Assert.True(file.Save(School(BackupSkin)));
        Assert.True(file.Save(School(OldSkin)));
        fault.Apply(this);

        using (var game = new GameHost(GameScene.Builder(() => DataStoreScene.Now), folder: _dir.Path))
        {
            game.Host.StepUntil(static () => !SplashScreenManager.isLoading, 5000);
            if (fault.WhilePlaying != null)
            {
                fault.WhilePlaying(this);
                DataManager.Save_Data();
                Assert.False(File.Exists(SavePath + AtomicFile.TempSuffix), "a failed save left its temporary file");
            }
            // A camera visit of the first spots may hold the screen; the notice waits for it.
            UIManager hud = UIManager.inst!;
            game.Host.StepUntil(() => game.Runtime.Notices.Count == 0 || hud.damagedSavePanel!.isActive, 3000);
            game.StepFrames(3);

            Assert.False(game.Runtime.HasQuit);
            Assert.Equal(fault.Told != null, hud.damagedSavePanel!.isActive);
            if (fault.Told != null) Assert.Equal(fault.Told, hud.damagedSaveTitleText!.Text);
            Assert.Equal(0, game.Runtime.Notices.Count);
            // Closed as the player closes it: an open panel holds the player's movement gates, which outlive the host.
            hud.DismissDamagedSaveNotice();
            game.Host.StepSeconds(1f);
            Assert.False(hud.damagedSavePanel.isActive);
        }
        Assert.Equal(fault.Kept, Directory.GetFileSystemEntries(_dir.Path, fault.KeptGlob, SearchOption.AllDirectories).Length);

        fault.Undo?.Invoke(this);
        SaveLoadResult next = new SaveFile(SavePath, () => DataStoreScene.Now).Load();
        Assert.Equal(SaveLoadOutcome.Loaded, next.Outcome);
        Assert.Equal(fault.NextSkin, next.School.classrooms![0].skinIndex);
    }

    private void Prefs(string content) => File.WriteAllBytes(PrefsPath, Encoding.UTF8.GetBytes(content));

    private static School School(byte skin)
    {
        School school = SchoolSamples.Realistic();
        school.classrooms![0] = school.classrooms[0] with { level = 1, skinIndex = skin };
        return school;
    }

    /// <summary>One bit of a member name flipped: the stream still decodes, to a school with that member zeroed.</summary>
    private static byte[] FlipInName(byte[] good)
    {
        byte[] bytes = (byte[])good.Clone();
        int at = bytes.AsSpan().IndexOf("spentAmountOnLevelUp"u8);
        bytes[at + 3] ^= 0x01;
        SchoolRecordReader.Read(bytes); // still a valid stream
        return bytes;
    }
}
