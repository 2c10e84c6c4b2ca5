namespace SchoolGame.Testing;

/// <summary>A measurement, not a check: runs only with RUN_BENCHMARKS=1.</summary>
public sealed class BenchmarkFactAttribute : FactAttribute
{
    public BenchmarkFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("RUN_BENCHMARKS") != "1") Skip = "Benchmark: set RUN_BENCHMARKS=1 to run.";
    }
}
