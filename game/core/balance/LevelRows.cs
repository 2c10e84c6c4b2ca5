namespace SchoolGame.Core;

/// <summary>Row rules shared by the per-level tables.</summary>
internal static class LevelRows
{
    public const string LevelLimitError = "Requesting Level Exceeds Level Limits";

    /// <summary>Row level - 1, or the last row when the level is past the end. Level 0 lies outside the lookup.</summary>
    public static T At<T>(List<T> rows, byte level) => rows[Math.Min(level, rows.Count) - 1];
}
