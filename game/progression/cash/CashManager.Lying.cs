using SchoolGame.Engine;
using SchoolGame.AddOns;

namespace SchoolGame.Progression;

// The money that lies in the school: on the cash piles (bills still flying to a pile included) and on loose bills.
// Loose bills are not in the save file; their total is kept in the preferences, flushed with the wallet at every
// save, and goes into the wallet at the next start, so no money is lost with a bill on the floor at quit.
public sealed partial class CashManager
{
    private readonly List<CashHolderHandler> _piles = new(32);

    /// <summary>All money lying in the scene, on piles and loose bills. Money flying to the player is in the wallet.</summary>
    public int LyingCash() => MathUtil.SaturatingAdd(PileCash(), LooseCash());

    /// <summary>Money on the cash piles, those of closed rooms included.</summary>
    public int PileCash()
    {
        _piles.Clear();
        Scene.FindObjectsOfType(_piles, includeInactive: true);
        int sum = 0;
        for (int i = 0; i < _piles.Count; i++) sum = MathUtil.SaturatingAdd(sum, _piles[i].CashValue);
        _piles.Clear();
        return sum;
    }

    /// <summary>Money on loose bills that can still be picked up.</summary>
    public int LooseCash() => Scene.GetSystem<LooseBills>().Sum();

    /// <summary>Keeps the preferences' loose total current; called when a tip lands on the floor or a bill is picked up.</summary>
    public void NoteLooseCash() => Prefs.LooseCash = LooseCash();

    // After every wake (the HUD has loaded the wallet): the bills that lay at the last save come back as cash.
    private void ReturnLooseCashOfLastRun()
    {
        int loose = Prefs.LooseCash;
        // Without a wallet in the scene the money stays noted for a start that has one.
        if (loose <= 0 || CashWallet.Hud == null) return;
        Prefs.LooseCash = 0;
        CashWallet.Add(loose);
    }
}
