using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Progression;

/// <summary>What the cash flow and the unlock spots ask of the HUD, which is built on them: the wallet changes only
/// through it. The HUD sets itself as <see cref="CashWallet.Hud"/> when it wakes.</summary>
public interface IWalletHud
{
    /// <summary>Adds <paramref name="count"/> (negative to spend) to the balance.</summary>
    void AddUpdate_CashCount(int count);
    /// <summary>Adds a station's earnings to the lifetime total.</summary>
    int NewCashEarned { set; }
    void ShowNoCashIndicator(bool show, Vector3 at);
    void FlyStars(int count, Vector3 wPos, StarsCollectionReasons starsCollectionReason);
    /// <summary>The camera the HUD places its markers through.</summary>
    Camera? WalletCamera { get; }
}
