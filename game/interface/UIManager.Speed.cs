using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

// The makers' gameplay-speed switch and the HUD frame counter; neither is shown to players.
public sealed partial class UIManager
{
    /// <summary>Where the HUD frame counter writes its figure; none by default.</summary>
    public UiText? fpsText;
    /// <summary>Seconds over which the frame counter averages.</summary>
    public float updateInterval = 1f;

    public float averageFPS;
    public float elapsedTime;
    public int frameCount;

    /// <summary>1, 2, 4, then back to 1. Only exactly 4 returns to 1: from a slider's 3 it goes 6, then 12.</summary>
    public void ToggleGameplaySpeed() => Time.TimeScale = NextGameplaySpeed(Time.TimeScale);

    public static float NextGameplaySpeed(float timeScale) => timeScale == 4f ? 1f : timeScale * 2f;

    /// <summary>One frame of the HUD frame counter. Nothing calls it each frame.</summary>
    public void ShowFPS()
    {
        elapsedTime += Time.DeltaTime;
        frameCount++;
        if (elapsedTime < updateInterval || elapsedTime <= 0f) return;
        averageFPS = frameCount / elapsedTime;
        if (fpsText != null) fpsText.Text = MathF.Round(averageFPS, MidpointRounding.ToEven).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        elapsedTime = 0f;
        frameCount = 0;
    }

    /// <summary>The wallet back to a new player's: the developer wipe calls it so nothing of the old one is written back.</summary>
    public static void ResetWallet()
    {
        S.UserCash = 0;
        S.UserStars = 0;
        S.LifeTimeCash = 0;
        S.LifeTimeSpentCash = 0;
        S.TotalPlayTime = 0;
    }
}
