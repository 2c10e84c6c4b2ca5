namespace SchoolGame.Game.Tests.Fixtures;

/// <summary>Writes a kept fixture again, not a check: runs only with WRITE_FIXTURES=1.</summary>
public sealed class FixtureWriterFactAttribute : FactAttribute
{
    public FixtureWriterFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("WRITE_FIXTURES") != "1") Skip = "Fixture writer: set WRITE_FIXTURES=1 to run.";
    }
}
