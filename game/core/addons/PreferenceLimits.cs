using System.Globalization;
using SchoolGame.Core;
using SchoolGame.Engine.IO;

namespace SchoolGame.AddOns;

/// <summary>
/// The range of every whole-number preference key: what the game itself can ever write there. A value outside it
/// comes from a damaged or hand-edited file and would hang or stop the start (a shelf of two billion books, a
/// level whose table row overflows), so the store clamps it at its first read and the player is told once.
/// Flags (read true only for 1) have no range: any other value already reads as false.
/// </summary>
public static class PreferenceLimits
{
    /// <summary>Counters no game reaches in a lifetime of play, far below where adding to them overflows.</summary>
    public const int Counter = 1_000_000_000;
    /// <summary>A player level above every level a long game reaches.</summary>
    public const int TopPlayerLevel = 1000;
    /// <summary>Students of one department: its hallway holds 8, and 4 for each open classroom; ample room is left.</summary>
    public const int DepartmentStudents = 1000;
    /// <summary>Students the desk still registers before the hallway counts them.</summary>
    public const int FirstStudents = 8;
    /// <summary>Students in the whole school at once.</summary>
    public const int SchoolStudents = 10_000;

    public static void Apply(PreferenceStore store)
    {
        foreach (string money in (ReadOnlySpan<string>)["UserCash", "UserStar", "LifeTimeEarnedCashString", "LifeTimeSpentCash", "LooseCash"])
            store.Limit(money, 0, int.MaxValue);
        foreach (string count in (ReadOnlySpan<string>)["TotalPlayTime", "TotalPlayTimeAtUnlocking", "TempStars", "MaxRewardValue",
            "DaysSpentInGame", "PendingLevelUpReward", "FireLvlCompleted", "FireVideoAd", "af_rv_watched_count"])
            store.Limit(count, 0, Counter);
        store.Limit("UserLevel", 1, TopPlayerLevel);
        store.Limit("PriceOption", 0, EconomyVariants.Count - 1);
        foreach (string count in (ReadOnlySpan<string>)["StudentCountOfLevel1", "StudentCountOfLevel2", "UngradedStudentCount"])
            store.Limit(count, 0, SchoolStudents);

        // Tutorial steps: the highest state each tutorial stores; the first-run step may be moved on by two when an
        // old school is migrated.
        store.Limit(DataManager.InitialGameplayKey, 0, 13);
        store.Limit("SceneReload", 0, 1);
        store.Limit("CafeteriaTutorialGameplay", 0, 8);
        store.Limit("TiredTeacherTutorialGameplay", 0, 4);
        store.Limit("ToiletTutorialGameplay", 0, 1);
        store.Limit("libraryTutorialGameplayPref", 0, 2);
        store.Limit("libraryTableTutorialGameplayPref", 0, 1);
        store.Limit("FirstVip", 0, 1);

        for (int d = 0; d < SchoolCounts.Departments; d++)
        {
            string index = d.ToString(CultureInfo.InvariantCulture);
            store.Limit("First" + index, 0, FirstStudents);
            store.Limit("DepartmentStudentCount" + index, 0, DepartmentStudents);
        }
        for (char shelf = 'A'; shelf <= 'E'; shelf++)
        {
            store.Limit("BookShelfCount" + shelf, 0, SchoolCounts.BooksPerShelf);
            store.Limit("BookShelfCount" + shelf + "Taken", 0, SchoolCounts.BooksPerShelf);
            store.Limit("BookShelfCount" + shelf + "TakenTable", 0, SchoolCounts.BooksPerShelf);
        }
    }
}
