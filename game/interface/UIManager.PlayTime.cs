using SchoolGame.Engine;

namespace SchoolGame.Interface;

// Play time: whole seconds the game has run, on the unscaled clock so a slowed or paused time scale under a panel
// still counts; kept with the wallet and noted by each unlock ("TotalPlayTimeAtUnlocking").
public sealed partial class UIManager
{
    private float _playTimeCarry;

    private void CountPlayTime()
    {
        _playTimeCarry += Time.UnscaledDeltaTime;
        if (_playTimeCarry < 1f) return;
        int seconds = (int)_playTimeCarry;
        _playTimeCarry -= seconds;
        S.TotalPlayTime += seconds;
    }
}
