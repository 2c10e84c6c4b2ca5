/*
 * Runs a school game with a data store, cash and a movement hold, then checks that a second game
 * beside it and a third started after it quit show none of these. While two games are alive, the
 * statics answer for the one stepped last, so a host is stepped before its state is read.
 */
using SchoolGame.Core;
using SchoolGame.Interface;
using SchoolGame.Player;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Architecture;

/// <summary>Two games in one process, as tests run them: neither sees the other's data store, wallet or holds.</summary>
public sealed class SharedStateIsolationTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_game_started_beside_another_or_after_it_quit_starts_from_nothing_of_it()
    {
        using var school = new GameHost(GameScene.Builder(() => Now));
        school.Host.StepUntil(static () => DataManager.Updated && !SplashScreenManager.isLoading, 3000);
        // Adds the difference to the present balance, so the wallet ends at 123 whatever cash the
        // scene started with.
        UIManager.inst!.AddUpdate_CashCount(123 - UIManager.UserCash);
        PlayerController.Hold(Support.TestHold.Owner, PlayerHold.Freeze);
        var schoolStore = DataManager.Instance;
        Assert.NotNull(schoolStore);

        using (var beside = new GameHost())
        {
            beside.StepFrames(1);
            Assert.Null(DataManager.Instance);
            Assert.False(DataManager.Updated);
            Assert.Equal(0, UIManager.UserCash);
            Assert.True(PlayerController.CanMove);

            school.StepFrames(1);
            Assert.Same(schoolStore, DataManager.Instance);
            Assert.Equal(123, UIManager.UserCash);
            Assert.False(PlayerController.CanMove);
        }

        // The using declaration disposes this host again when the method ends, so Dispose has to
        // tolerate a second call.
        school.Dispose();
        using var after = new GameHost();
        Assert.Null(DataManager.Instance);
        Assert.Equal(0, UIManager.UserCash);
        Assert.True(PlayerController.CanMove);
    }
}
