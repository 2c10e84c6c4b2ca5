using System.Globalization;
using SchoolGame.Core;

namespace SchoolGame.Interface;

// The star counter and bar as the HUD draws them; collecting stars and levelling up belong to the star level.
public sealed partial class UIManager
{
    private int _drawnStars = int.MinValue;
    private int _drawnGoal = int.MinValue;

    /// <summary>Draws "stars/goal" (or "MAX" for a negative goal) and fills the bar in proportion.</summary>
    public void DrawStarProgress(int stars, int goal)
    {
        if (starsFill != null) starsFill.FillAmount = goal < 0 ? 1f : goal == 0 ? 1f : (float)stars / goal;
        if (starCountText == null || (_drawnStars == stars && _drawnGoal == goal)) return;
        _drawnStars = stars;
        _drawnGoal = goal;
        starCountText.Text = goal < 0 ? "MAX" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, goal);
    }

    // The goal of the next level from the balance table; without tables loaded the bar reads as no further level.
    private static int StarGoal(int level)
    {
        if (DataManager.Instance == null) return -1;
        var table = DataManager.RewardingStats.starLevelStats;
        if (table.starLevelStatsRecords == null || table.starLevelStatsRecords.Count == 0) return -1;
        return table.StarsGoalForUpcomingLevel(level);
    }
}
