using System.Text.Json;
using System.Xml.Linq;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// The benchmarks measure the build the game ships: the JIT settings the benchmark run sets for its test hosts
/// (tests/Benchmarks.runsettings) are the ones the game's executable is built with.
/// </summary>
public sealed class JitConfigurationTests
{
    [Theory]
    [InlineData("System.Runtime.TieredCompilation", "DOTNET_TieredCompilation")]
    [InlineData("System.Runtime.TieredPGO", "DOTNET_TieredPGO")]
    public void The_benchmarks_run_under_the_shipped_jit_settings(string shipped, string benchmarks)
    {
        using var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "SchoolGame.runtimeconfig.json")));
        Assert.True(config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").TryGetProperty(shipped, out var value),
            $"the game's runtimeconfig sets no {shipped}: the shipped JIT settings must be written down in desktop/Desktop.csproj");

        var settings = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Benchmarks.runsettings"));
        string? set = settings.Root?.Element("RunConfiguration")?.Element("EnvironmentVariables")?.Element(benchmarks)?.Value;
        Assert.Equal(value.GetBoolean() ? "1" : "0", set);
    }
}
