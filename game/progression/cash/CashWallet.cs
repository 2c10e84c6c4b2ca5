using SchoolGame.AddOns;
using SchoolGame.Interface;

namespace SchoolGame.Progression;

/// <summary>The cash code's way into the HUD's wallet, which changes only through the HUD.</summary>
internal static class CashWallet
{
    public static void Add(int amount)
    {
        var hud = UIManager.inst;
        if (hud != null) hud.AddUpdate_CashCount(amount);
        else Debugger.LogError($"No HUD is awake; the wallet could not take {amount}.");
    }

    public static void Earned(int amount)
    {
        var hud = UIManager.inst;
        if (hud != null) hud.NewCashEarned = amount;
    }
}
