/*
 * Checks the table that says which pictures go with an unlock paid by watching an ad, indexed by
 * kind, spot and level. Small tables built by hand test the lookup, the reset and the messages of
 * the lint, while the tables loaded for each economy are compared with that economy's price lists.
 * Malformed JSON must be refused with the path of the offending key, and the last test reads the
 * table through the running data store.
 */
using SchoolGame.Core;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Unlock;

/// <summary>The ad-unlock offer table: its lookups, its shape from the price lists and the authored tables of every economy.</summary>
public class AdUnlockerTableTests
{
    private static readonly RewardPanelUIData Tray = new() { headingTextSprite = "ad_video", mainSprite = "tray" };

    /// <summary>
    /// Two entries of the same kind and size, four spots with two levels each, filled only at spot
    /// 2 level 1 and with different pictures. Which picture a lookup returns therefore tells which
    /// entry it used.
    /// </summary>
    private static AdUnlocker_SO TwoTables()
    {
        var table = new AdUnlocker_SO();
        table.SetupAdUnlocker(UnlockType.CafeteriaTable, 4, 2);
        table.SetupAdUnlocker(UnlockType.CafeteriaTable, 4, 2);
        table.adUnlockers[0].unlockers[2].unlockerData[1] = Tray;
        table.adUnlockers[1].unlockers[2].unlockerData[1] = new() { mainSprite = "burger" };
        return table;
    }

    [Theory]
    [InlineData(UnlockType.CafeteriaTable, 2, 1, "tray")]
    [InlineData(UnlockType.CafeteriaTable, 2, 0, null)]
    [InlineData(UnlockType.CafeteriaTable, 1, 1, null)]
    // No entry of the kind: an empty record.
    [InlineData(UnlockType.Library, 0, 0, null)]
    public void A_lookup_takes_the_first_entry_of_the_kind_by_spot_and_level(UnlockType kind, int spot, int level, string? main)
    {
        RewardPanelUIData found = TwoTables().GetAdUnlockData(kind, spot, level);
        Assert.Equal(main, found.mainSprite);
        // A miss must leave the whole record at its default, not just the main picture.
        if (main == null) Assert.Equal(default, found);
    }

    [Fact]
    public void Reset_empties_the_table_and_setup_shapes_it_by_the_price_lists()
    {
        // Starts from a filled table, so the emptiness checked next comes from Reset and not from
        // a new object.
        var table = TwoTables();
        table.Reset();
        Assert.Empty(table.adUnlockers);

        Pricings pricings = BalanceTableImport.ReadFile(Path.Combine(BalanceTableImport.DefaultFolder, EconomyVariants.JsonFileName(0))).pricings;
        // The sizes are derived from the price lists of economy 0, and Setup must keep their
        // order: entry k of the table is compared with size k.
        AdUnlockerSize[] sizes = AdUnlockerStructure.ReadAdUnlockerStructure(pricings);
        table.Setup(sizes);
        Assert.Equal(sizes.Length, table.adUnlockers.Count);
        for (int k = 0; k < sizes.Length; k++)
        {
            // Each entry needs the kind, one element per spot and, inside each spot, one record
            // per level.
            Assert.Equal(sizes[k].Kind, table.adUnlockers[k].unlockType);
            Assert.Equal(sizes[k].Units, table.adUnlockers[k].unlockers.Length);
            foreach (var spot in table.adUnlockers[k].unlockers) Assert.Equal(sizes[k].Levels, spot.unlockerData.Length);
        }
        // Shaped but not yet pictured: only the prices paid by an ad are left to fill.
        Assert.All(AdUnlockerCheck.Problems(table, pricings), p => Assert.EndsWith("is paid by an ad but has no pictures", p.Message));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_economys_table_matches_its_price_lists_and_pictures_every_ad_price(int variant)
    {
        // The file is checked first so that a missing table fails with its name rather than with a
        // loading error.
        string file = AdUnlockerTableImport.JsonFileName(variant);
        Assert.True(File.Exists(Path.Combine(BalanceTableImport.DefaultFolder, file)), $"{file} is missing");
        AdUnlocker_SO table = AdUnlockerTableImport.Load(variant, BalanceTableImport.DefaultFolder);
        Pricings pricings = EconomyVariants.LoadAsset(variant, BalanceTableImport.DefaultFolder).schoolData.pricings;

        // Comparing with an empty list prints the problems found when the check fails, each
        // prefixed with its file.
        Assert.Equal([], AdUnlockerCheck.Problems(table, pricings).ConvertAll(p => $"{file}: {p}"));
    }

    /// <summary>
    /// Breaks a correctly shaped table in two places and leaves it otherwise without pictures, so
    /// three different messages can be expected from one check.
    /// </summary>
    [Fact]
    public void The_lint_names_a_missing_spot_and_an_ad_price_without_pictures()
    {
        Pricings pricings = EconomyVariants.LoadAsset(0, BalanceTableImport.DefaultFolder).schoolData.pricings;
        var table = new AdUnlocker_SO();
        table.Setup(AdUnlockerStructure.ReadAdUnlockerStructure(pricings));
        // Entry 9 is the toilets' and is cut from two spots to one. It is stored back after the
        // change, so the edit also holds if the entry is a value type that the list handed out as
        // a copy.
        var toilets = table.adUnlockers[9];
        toilets.unlockers = [toilets.unlockers[0]];
        table.adUnlockers[9] = toilets;
        // This record has a picture name, but one the game does not know, so it is reported for
        // the name.
        table.adUnlockers[0].unlockers[0].unlockerData[0] = new() { mainSprite = "unicorn" };

        var problems = AdUnlockerCheck.Problems(table, pricings).ConvertAll(p => p.ToString());

        Assert.Contains("\"adUnlockers[9].unlockers\": has 1 spots, the Toilet prices 2", problems);
        Assert.Contains("\"adUnlockers[0].unlockers[0][0].mainSprite\": \"unicorn\" is not a picture the game draws", problems);
        // Cafeteria table 2 is bought by an ad in every economy.
        Assert.Contains("\"adUnlockers[5].unlockers[2][0]\": CafeteriaTable 2 level 0 is paid by an ad but has no pictures", problems);
    }

    /// <summary>
    /// The cases are, in order: a kind that does not exist, a kind given as a number in text, a
    /// misspelt property, an object where a spot's list of levels belongs, and a missing root list.
    /// The second matters because a plain enum parse would accept "3".
    /// </summary>
    [Theory]
    [InlineData("{\"adUnlockers\": [{\"unlockType\": \"Kitchen\", \"unlockers\": []}]}", "adUnlockers[0].unlockType")]
    [InlineData("{\"adUnlockers\": [{\"unlockType\": \"3\", \"unlockers\": []}]}", "adUnlockers[0].unlockType")]
    [InlineData("{\"adUnlockers\": [{\"unlockType\": \"Toilet\", \"unlockers\": [[{\"mainSprit\": \"star\"}]]}]}", "adUnlockers[0].unlockers[0][0].mainSprit")]
    [InlineData("{\"adUnlockers\": [{\"unlockType\": \"Toilet\", \"unlockers\": [{}]}]}", "adUnlockers[0].unlockers[0]")]
    [InlineData("{}", "adUnlockers")]
    public void A_malformed_table_fails_naming_the_key(string json, string key)
    {
        var error = Assert.Throws<BalanceTableException>(() => AdUnlockerTableImport.Parse(json, "AdUnlocker_A.json"));
        Assert.Equal(key, error.Key);
    }

    [Fact]
    public void The_data_store_holds_its_economys_table()
    {
        // The table is read through DataManager, so the scene must have started before the lookup.
        // Cafeteria table 2 has its picture at level 0, while a classroom spot without an ad offer
        // gives the empty record.
        using var scene = new DataStoreScene();
        scene.Start();

        Assert.NotNull(scene.Store.adUnlockerSo);
        Assert.Equal("tray", DataManager.AdUnlockData(UnlockType.CafeteriaTable, 2, 0).mainSprite);
        Assert.Equal(default, DataManager.AdUnlockData(UnlockType.Classroom, 0, 0));
    }
}
