namespace SchoolGame.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: another test's threads running at the same time
/// (and the collections they cause) can disturb the per-thread counter.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
