using SchoolGame.AddOns;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>
/// Queue slots, seats, tables and desk places are claims: each records the character that holds it, and only that
/// character (through the task that took it) gives it back. A take or a release by anyone else is refused here,
/// loudly: it is a fault of the caller, and the log's error level fails the long-play guard.
/// </summary>
public static class Claims
{
    public static void Refused(string claim, string what, string by, string? holder) =>
        Debugger.LogError($"{claim}: {by} {what} a claim held by {holder ?? "nobody"}; refused");
}
