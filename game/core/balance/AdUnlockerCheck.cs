/*
 * Compares an offer table with the shape its price lists call for and collects the mismatches in a
 * list instead of stopping at the first. Problems matches kinds by position, then hands each
 * matching entry to CheckEntry with the price records that PriceRecords picks for it. CheckEntry
 * looks from both sides: over the table's own spots for level counts and sprite names, then over
 * the prices for ad-paid levels without pictures.
 */
using SchoolGame.Engine.UI;

namespace SchoolGame.Core;

/// <summary>
/// Holds an ad-unlock offer table to its variant's price lists: the kinds in the builder's order with as many
/// spots and levels as the prices, every price paid by an ad with pictures, and every picture one the game draws.
/// </summary>
public static class AdUnlockerCheck
{
    public static List<BalanceProblem> Problems(AdUnlocker_SO table, in Pricings pricings)
    {
        var problems = new List<BalanceProblem>();
        // Level counts come from the first record of a price list, so each list must hold at least
        // one.
        AdUnlockerSize[] sizes = AdUnlockerStructure.ReadAdUnlockerStructure(pricings);
        if (table.adUnlockers.Count != sizes.Length)
            problems.Add(new("adUnlockers", $"has {table.adUnlockers.Count} kinds, the price lists {sizes.Length}"));
        // Runs over the shorter of the two, so an empty table, as loaded when its file is missing,
        // gives just the count problem above.
        for (int k = 0; k < Math.Min(sizes.Length, table.adUnlockers.Count); k++)
        {
            AdUnlockers entry = table.adUnlockers[k];
            string at = $"adUnlockers[{k}]";
            if (entry.unlockType != sizes[k].Kind)
            {
                problems.Add(new(at + ".unlockType", $"is {entry.unlockType}, expected {sizes[k].Kind}"));
                // Further checks would hold this entry against another kind's prices, so it gets
                // this one problem and the loop goes on.
                continue;
            }
            CheckEntry(entry, sizes[k], PriceRecords(pricings, entry.unlockType), at, problems);
        }
        return problems;
    }

    private static void CheckEntry(AdUnlockers entry, AdUnlockerSize size, List<PricingRecord> prices, string at, List<BalanceProblem> problems)
    {
        if (entry.unlockers.Length != size.Units)
            problems.Add(new(at + ".unlockers", $"has {entry.unlockers.Length} spots, the {entry.unlockType} prices {size.Units}"));
        for (int u = 0; u < entry.unlockers.Length; u++)
        {
            RewardPanelUIData[] levels = entry.unlockers[u].unlockerData;
            string spotAt = $"{at}.unlockers[{u}]";
            if (levels.Length != size.Levels)
                problems.Add(new(spotAt, $"has {levels.Length} levels, the {entry.unlockType} prices {size.Levels}"));
            for (int l = 0; l < levels.Length; l++)
            {
                string levelAt = $"{spotAt}[{l}]";
                CheckSprite(levels[l].headingTextSprite, levelAt + ".headingTextSprite", problems);
                CheckSprite(levels[l].mainSprite, levelAt + ".mainSprite", problems);
                CheckSprite(levels[l].powerupTimerDisplayerIcon, levelAt + ".powerupTimerDisplayerIcon", problems);
            }
        }
        // Driven by the prices, so an ad-paid level is found even where the table has no spot or
        // level for it. A price below zero is paid by an ad; zero is not. With first-spot prices
        // 100 and -1 but one level in the table, l = 1 fails the length test and unlockers[0][1]
        // is reported, besides the level count.
        for (int u = 0; u < prices.Count; u++)
            for (int l = 0; l < prices[u].pricingLevels.Length; l++)
            {
                if (prices[u].pricingLevels[l] >= 0) continue;
                // The bounds are tested before indexing, since a wrong count was reported above
                // without stopping.
                bool covered = u < entry.unlockers.Length && l < entry.unlockers[u].unlockerData.Length && entry.unlockers[u].unlockerData[l].HasPictures;
                if (!covered) problems.Add(new($"{at}.unlockers[{u}][{l}]", $"{entry.unlockType} {u} level {l} is paid by an ad but has no pictures"));
            }
    }

    private static void CheckSprite(string? sprite, string at, List<BalanceProblem> problems)
    {
        // Null passes: a missing picture matters only where the price is negative, which
        // CheckEntry tests through HasPictures.
        if (sprite != null && !SpriteNames.IsKnown(sprite)) problems.Add(new(at, $"\"{sprite}\" is not a picture the game draws"));
    }

    /// <summary>The price records behind a kind's entry, one per spot.</summary>
    public static List<PricingRecord> PriceRecords(in Pricings p, UnlockType kind) => kind switch
    {
        UnlockType.Department => p.departmentPricing.pricingRecords,
        UnlockType.Classroom => p.classroomPricing.pricingRecords,
        UnlockType.TeacherOffice => p.teacherOfficePricing.pricingRecords,
        UnlockType.Teacher => p.teacherPricing.pricingRecords,
        UnlockType.Cafeteria => [p.cafeteriaPricing.pricingRecord],
        UnlockType.CafeteriaTable => p.cafeteriaTablePricing.pricingRecords,
        UnlockType.CafeteriaStaff => [p.cafeteriaStaffPricing.pricingRecord],
        UnlockType.VendingMachine => p.vendingMachinePricing.pricingRecords,
        UnlockType.Janitor => p.janitorPricing.pricingRecords,
        UnlockType.Toilet => p.toiletPricing.pricingRecords,
        UnlockType.Reception => p.receptionistPricing.pricingRecords,
        UnlockType.Library => [p.libraryPricing.pricingRecord],
        UnlockType.LibraryTable => p.libraryTablePricing.pricingRecords,
        UnlockType.LibraryComputerSeats => p.libraryComputerSeatPricing.pricingRecords,
        UnlockType.Librarian => [p.librarianPricing.pricingRecord],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
