using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.Game.Tests.Support;

namespace SchoolGame.Game.Tests.Interface;

/// <summary>An open panel holds the player as its own owner: closing it frees only what it held.</summary>
public sealed class PanelHoldTests
{
    // s: the settings panel, l: the level-up panel, v: a camera visit (held by the test);
    // +x opens or starts x, -x closes or ends it, ~x switches the panel's object off.
    [Theory]
    [InlineData("+s -s", true, false, false)]
    [InlineData("+s +l -l", true, true, true)]          // the level-up over settings: settings still holds
    [InlineData("+s +l -s", true, true, true)]
    [InlineData("+s +l -l -s", true, false, false)]
    [InlineData("+v +l -l", false, false, true)]        // a level-up during a visit: the visit still holds
    [InlineData("+v +l -v -l", true, false, false)]
    [InlineData("+v +s", false, false, true)]           // a settings panel does not open during a visit
    [InlineData("+s ~s", true, false, false)]           // a panel switched off while open gives the player back
    public void Closing_a_panel_releases_its_own_hold_only(string steps, bool canMove, bool stop, bool focus)
    {
        using var game = new GameHost();
        var settings = game.Scene.CreateObject("Settings").AddComponent<PanelManager>(p => p.panelCategory = PanelType.Settings);
        var levelUp = game.Scene.CreateObject("LevelUp").AddComponent<PanelManager>(p => p.panelCategory = PanelType.LevelUp);
        game.StepFrames(1);
        foreach (var step in steps.Split(' '))
        {
            var panel = step[1] == 's' ? settings : levelUp;
            switch (step)
            {
                case "+v": PlayerController.Hold(TestHold.Owner, PlayerHold.Freeze | PlayerHold.Focus); break;
                case "-v": PlayerController.Release(TestHold.Owner); break;
                default:
                    if (step[0] == '+') panel.OpenPanel();
                    else if (step[0] == '-') panel.ClosePanel();
                    else panel.SceneObject.SetActive(false);
                    break;
            }
            game.StepFrames(60);
        }
        Assert.Equal((canMove, stop, focus), (PlayerController.CanMove, PlayerController.stopMovement, PlayerController.FocusMode));
    }
}
