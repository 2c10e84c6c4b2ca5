namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the others: another test's threads and the
/// collections they cause can disturb the per-thread counter.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
