using SchoolGame.Fuzz;

namespace SchoolGame.Game.Tests.Save;

/// <summary>Every input the fuzzer found crashing or hanging a reader (tests/Fuzz/corpus), and its seeds, replayed:
/// each must now be read, or refused as damage, and nothing else.</summary>
public class ReplayFuzzCorpusTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "FuzzCorpus");

    [Theory]
    [InlineData("save")]
    [InlineData("settings")]
    public void Every_kept_input_is_read_or_refused_as_damage(string target)
    {
        Action<byte[]> read = FuzzTargets.For(target)!;
        string[] files = [.. Directory.GetFiles(Path.Combine(Root, "seeds", target)), .. Inputs(Path.Combine(Root, "corpus", target))];
        Assert.NotEmpty(files);

        var failures = new List<string>();
        foreach (string file in files)
        {
            try { read(File.ReadAllBytes(file)); }
            catch (Exception e) { failures.Add($"{Path.GetFileName(file)}: {e.GetType().Name}: {e.Message}"); }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    // ".keep" holds the folder in git; it is no input.
    private static string[] Inputs(string folder) =>
        Directory.Exists(folder) ? Array.FindAll(Directory.GetFiles(folder), f => !Path.GetFileName(f).StartsWith('.')) : [];
}
