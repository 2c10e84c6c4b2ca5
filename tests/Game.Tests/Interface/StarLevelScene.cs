using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Interface;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>The HUD with its data loaded and a star table of the test's own: goal and reward per row.</summary>
public sealed class StarLevelScene : IDisposable
{
    public readonly HudScene Hud;

    public StarLevelScene((int Goal, int Reward)[] rows, int level = 1, int stars = 0, Action<Engine.IO.PreferenceStore>? prefs = null, bool ads = false)
    {
        Hud = new HudScene(g =>
        {
            if (ads) g.Runtime.SceneLoaded += static scene => Services.StandInAds.Add(scene);
            var p = g.Runtime.Preferences;
            p.SetInt("UserLevel", level);
            p.SetInt("UserStar", stars);
            prefs?.Invoke(p);
        });
        Hud.FinishSplash();
        if (ads) Services.StandInAds.UntilReady(Hud.Host);
        SetRows(rows);
        UI.UpdateCurrStarTargetWrtLevel();
    }

    public static void SetRows((int Goal, int Reward)[] rows)
    {
        var table = DataManager.RewardingStats.starLevelStats.starLevelStatsRecords;
        table.Clear();
        foreach (var (goal, reward) in rows) table.Add(new StarLevelStatsRecord { userLevelGoal = goal, userLevelReward = reward });
    }

    public UIManager UI => Hud.Hud;
    public string Counter => UI.starCountText!.Text;
    public bool PanelOpen => UI.levelUpPanel!.isActive;

    /// <summary>Long enough for the pop of a doubled reward, the coins and their flight to the wallet.</summary>
    public void WaitForPayment() => Hud.Host.StepFrames(420);

    public void Dispose() => Hud.Dispose();
}
