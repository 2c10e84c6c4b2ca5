namespace SchoolGame.Game.Tests.Architecture;

/// <summary>
/// Subsystems in the order they are built, by namespace: a later one uses an earlier one freely, an earlier one
/// uses a later one only through the static entry points named as open to all (the facades).
/// </summary>
public sealed class SubsystemOrder((string Prefix, int Rank)[] namespaces, Func<TypeUse, bool> isFacade)
{
    /// <summary>The game's: data and persistence, the player, progression, the facilities, the interface, the services.</summary>
    public static readonly SubsystemOrder Game = new(
    [
        ("SchoolGame.Core", 1), ("SchoolGame.AddOns", 1),
        ("SchoolGame.Player", 2), ("Velmor", 2),
        ("SchoolGame.Progression", 3), ("Qell", 3),
        ("SchoolGame.Facilities", 4),
        ("SchoolGame.Interface", 5), ("Corlith", 5),
        ("SchoolGame.Services", 6),
    ], IsGameFacade);

    // Gameplay calls these from anywhere: the tutorial manager's null-safe static entry points (not the manager
    // itself, nor the hooks the offers and the services set on it), the one analytics entry point, the rewarded-ad request, its availability and whether an ad is on screen, and the wallet's static
    // read-outs. A change to the wallet goes through the HUD, which the lower subsystems reach by interfaces of their own.
    private static bool IsGameFacade(TypeUse use) => use.Used switch
    {
        "SchoolGame.Interface.Tutorials.TutorialManager" => use.Static && use.Member is not null
            && use.Member is not ("get_Instance" or "get_CustomEventsReady" or "set_CustomEventsReady" or "get_InitiateRewards" or "set_InitiateRewards"),
        "SchoolGame.Services.AmplitudeHandler" => use.Member == "LogEvent",
        "SchoolGame.Services.AdsManager" => use.Member is "ShowRewardedAd" or "get_RewardedAdAvailable" or "get_AnAdIsOnScreen",
        "SchoolGame.Interface.UIManager" => use.Member is "get_UserCash" or "get_UserStars" or "get_TotalPlayTime" or "get_LifeTimeCash" or "get_LifeTimeSpentCash",
        _ => false,
    };

    /// <summary>The subsystem a type's namespace belongs to; 0 for a type outside them all.</summary>
    public int Rank(string type)
    {
        int best = 0, length = -1;
        foreach (var (prefix, rank) in namespaces)
            if (type.StartsWith(prefix, StringComparison.Ordinal) && type.Length > prefix.Length && type[prefix.Length] == '.' && prefix.Length > length)
                (best, length) = (rank, prefix.Length);
        return best;
    }

    /// <summary>Every use of a later subsystem by an earlier one that is not a facade, sorted for reading.</summary>
    public List<string> Violations(IEnumerable<TypeUse> uses)
    {
        var found = new List<string>();
        foreach (var use in uses)
        {
            int user = Rank(use.User), used = Rank(use.Used);
            if (user == 0 || used <= user || isFacade(use)) continue;
            found.Add($"{user}->{used} {use}");
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }
}
