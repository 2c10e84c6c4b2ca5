using SchoolGame.AddOns;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>The cash code's way into the HUD's wallet, which changes only through the HUD.</summary>
public static class CashWallet
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public IWalletHud? Hud;
    }

    /// <summary>The live HUD, set when it wakes and cleared when it goes; none in a scene without one.</summary>
    public static IWalletHud? Hud { get => S.Hud; set => S.Hud = value; }

    public static void Add(int amount)
    {
        var hud = Hud;
        if (hud != null) hud.AddUpdate_CashCount(amount);
        else Debugger.LogError($"No HUD is awake; the wallet could not take {amount}.");
    }

    public static void Earned(int amount)
    {
        var hud = Hud;
        if (hud != null) hud.NewCashEarned = amount;
    }
}
