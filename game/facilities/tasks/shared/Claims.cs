using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>
/// Queue slots, seats, tables and desk places are claims: each records the character that holds it, and only that
/// character (through the task that took it) gives it back. A take or a release by anyone else is refused here,
/// loudly: it is a fault of the caller, and the log's error level fails the long-play guard.
/// </summary>
public static class Claims
{
    /// <summary>Takes a free claim for <paramref name="by"/>; false while it is taken.</summary>
    public static bool Take(ref bool taken, ref SceneObject? holder, SceneObject by)
    {
        if (taken) return false;
        taken = true;
        holder = by;
        return true;
    }

    /// <summary>
    /// Gives the claim back when <paramref name="by"/> holds it. A claim taken without a recorded holder (set up
    /// as taken) is given back to whoever asks; a free one stays free.
    /// </summary>
    public static bool Release(ref bool taken, ref SceneObject? holder, SceneObject by, string claim)
    {
        if (!taken || !Release(ref holder, by, claim)) return false;
        taken = false;
        return true;
    }

    /// <summary>Gives back a place whose only state is its holder; true when <paramref name="by"/> held it (or nobody was recorded).</summary>
    public static bool Release(ref SceneObject? holder, SceneObject by, string claim)
    {
        if (holder != null && holder != by)
        {
            Refused(claim, "freed", by.Name, holder.Name);
            return false;
        }
        holder = null;
        return true;
    }

    public static void Refused(string claim, string what, string by, string? holder) =>
        Debugger.LogError($"{claim}: {by} {what} a claim held by {holder ?? "nobody"}; refused");
}
