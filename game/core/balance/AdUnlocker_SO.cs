namespace SchoolGame.Core;

/// <summary>
/// The ad-unlock offer table: for an unlock spot priced negative that asks through the reward panel, the panel's
/// pictures by kind, spot and level. Its shape follows the balance tables (<see cref="Setup"/>); the pictures
/// are authored per economy variant and read by <see cref="AdUnlockerTableImport"/>.
/// </summary>
public sealed class AdUnlocker_SO
{
    public List<AdUnlockers> adUnlockers = new();

    /// <summary>The pictures of spot <paramref name="unlockerIndex"/> of a kind at <paramref name="levelNo"/>, from the
    /// first entry of that kind; an empty record when the table has no such kind. The indices must lie within the
    /// entry, which the balance tables size.</summary>
    public RewardPanelUIData GetAdUnlockData(UnlockType unlockType, int unlockerIndex, int levelNo)
    {
        for (int i = 0; i < adUnlockers.Count; i++)
            if (adUnlockers[i].unlockType == unlockType) return adUnlockers[i].unlockers[unlockerIndex].unlockerData[levelNo];
        return default;
    }

    public void Reset() => adUnlockers = new List<AdUnlockers>();

    public void SetupAdUnlocker(UnlockType unlockType, int unlockerLength, int levelLength) =>
        adUnlockers.Add(new AdUnlockers(unlockType, unlockerLength, levelLength));

    /// <summary>An empty table shaped by <paramref name="sizes"/> (<see cref="AdUnlockerStructure.ReadAdUnlockerStructure"/>):
    /// what the editor fills with pictures.</summary>
    public void Setup(IReadOnlyList<AdUnlockerSize> sizes)
    {
        Reset();
        for (int i = 0; i < sizes.Count; i++) SetupAdUnlocker(sizes[i].Kind, sizes[i].Units, sizes[i].Levels);
    }
}
