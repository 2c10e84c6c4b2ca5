using SchoolGame.AddOns;

namespace SchoolGame.Progression;

/// <summary>
/// Toilet seats out of paper, in the order they ran out, each once. The one instance is
/// <see cref="SchoolManager.UnOperationalToilet"/>; it is not saved but rebuilt from the paper counts as the blocks
/// are set up. The list is made on the first insertion, and an absent list counts as empty.
/// </summary>
public struct UnOperationalToilet
{
    public List<UnOperationalToiletData>? unOperationalToiletData;

    public void AddUnOperationalToilet(UnOperationalToiletData seat)
    {
        unOperationalToiletData ??= new List<UnOperationalToiletData>(8);
        if (!Contains(seat)) unOperationalToiletData.Add(seat);
        GetUnOperationalToiletCount();
    }

    public readonly bool Contains(UnOperationalToiletData seat) =>
        unOperationalToiletData != null && unOperationalToiletData.Contains(seat);

    public readonly int GetUnOperationalToiletCount()
    {
        int count = unOperationalToiletData?.Count ?? 0;
        // The janitor asks often; only a development build pays for the text.
        if (Extensions.InsideEditor) Debugger.LogInfo($"UnOperational Toilet Count:  {count}");
        return count;
    }

    public readonly void RemoveUnOperational(UnOperationalToiletData seat)
    {
        unOperationalToiletData?.Remove(seat);
        GetUnOperationalToiletCount();
    }

    /// <summary>The seat that ran out first, or <see cref="UnOperationalToiletData.None"/>.</summary>
    public readonly UnOperationalToiletData IsAnyToiletUnOperational() =>
        unOperationalToiletData is { Count: > 0 } list ? list[0] : UnOperationalToiletData.None;

    public readonly bool IsToiletStillUnOperational(UnOperationalToiletData seat) => Contains(seat);
}
