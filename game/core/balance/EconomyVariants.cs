using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// The economy variants by <c>PriceOption</c>: the names the "economy" A/B test assigns and each variant's JSON
/// file. Each variant saves to its own file, "SchoolDataFile_" and its JSON file's name.
/// </summary>
public static class EconomyVariants
{
    public static readonly string[] Names = ["A", "B", "C"];

    public static int Count => Names.Length;

    public static string JsonFileName(int priceOption) => "Economy_" + Names[priceOption] + ".json";

    /// <summary>The variant to play: a stored option outside the known variants falls back to the first, with
    /// the error logged, instead of failing the start.</summary>
    public static int Resolve(int priceOption)
    {
        if ((uint)priceOption < (uint)Count) return priceOption;
        Log.Error($"Unknown economy variant {priceOption}; playing variant {Names[0]}");
        return 0;
    }

    /// <summary>A variant's asset with its tables read from <paramref name="jsonFolder"/>.</summary>
    public static School_SO LoadAsset(int priceOption, string jsonFolder)
    {
        var asset = new School_SO { name = "School_" + Names[priceOption] };
        BalanceTableImport.ImportInto(asset, Path.Combine(jsonFolder, JsonFileName(priceOption)));
        return asset;
    }
}
