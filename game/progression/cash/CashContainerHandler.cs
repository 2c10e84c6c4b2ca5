using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>
/// An earning station's group of cash piles (its children, in child order). The station binds it once to the
/// piles of its save record at load (<see cref="ApplyCashToHolders"/>) and throws its income with
/// <see cref="ThrowCash"/>; after every pile change the group copies the pile into the record's array and runs the
/// station's hook, which stores the array in the school record so the next save writes the piles.
/// </summary>
public sealed class CashContainerHandler : Component
{
    /// <summary>Arc height of income flights.</summary>
    public const float ThrowHeight = 7f;

    private CashHolderHandler[] _cashHolderHandlers = [];
    private Action? _onCashHoldersUpdation;
    private Action<int> _updateHolderAtIndex = null!;

    /// <summary>The piles' record in use: the station's own array, or a fresh one when the record had none that fits.</summary>
    public CashContainer UpdatedCashContainer;

    public IReadOnlyList<CashHolderHandler> Holders => _cashHolderHandlers;

    protected override void Awake()
    {
        _updateHolderAtIndex = UpdateHolderAtIndex;
        int count = Transform.ChildCount;
        _cashHolderHandlers = new CashHolderHandler[count];
        for (int i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            _cashHolderHandlers[i] = child.SceneObject.GetComponent<CashHolderHandler>()
                ?? throw new InvalidOperationException($"Cash pile group '{Name}': child '{child.SceneObject.Name}' is not a cash pile.");
        }
    }

    /// <summary>Binds the group to the station's saved piles and restores them (without flights while loading).</summary>
    public void ApplyCashToHolders(CashContainer cashContainer, Action onCashHoldersUpdation)
    {
        int piles = _cashHolderHandlers.Length;
        var holders = cashContainer.cashHolders;
        if (holders == null || holders.Length < piles) holders = new CashHolder[piles];
        else if (holders.Length > piles) Debugger.LogError("cash holder records were not found correctly");

        _onCashHoldersUpdation = onCashHoldersUpdation;
        UpdatedCashContainer.cashHolders = holders;
        for (int i = 0; i < piles; i++)
            _cashHolderHandlers[i].SetSelfPhysicalCash(holders[i].cashValue, holders[i].physicalCount, _updateHolderAtIndex);
    }

    /// <summary>
    /// The station earns <paramref name="cashValue"/>, thrown from <paramref name="fromPosition"/> as
    /// <paramref name="cashCount"/> bills, each onto the pile with the fewest bills. The arc is always
    /// <see cref="ThrowHeight"/> high; <paramref name="height"/> is ignored.
    /// </summary>
    public void ThrowCash(Vector3 fromPosition, int cashValue, int cashCount, float height)
    {
        // Earned only when it lands on a pile: income with nowhere to go would count money that is nowhere.
        if (cashValue <= 0 || cashCount <= 0 || _cashHolderHandlers.Length == 0) return;
        CashWallet.Earned(cashValue);
        cashCount = CashHolderHandler.BillsFor(cashValue, cashCount);
        int share = cashValue / cashCount;
        for (int i = 0; i < cashCount; i++)
        {
            int value = i == cashCount - 1 ? cashValue - share * (cashCount - 1) : share;
            _cashHolderHandlers[GetHolderIndex].AddPhysicalCash(fromPosition, value, ThrowHeight);
        }
    }

    /// <summary>The pile with the fewest bills (bills still flying to it included); the first of equals.</summary>
    public int GetHolderIndex
    {
        get
        {
            int best = 0;
            for (int i = 1; i < _cashHolderHandlers.Length; i++)
                if (_cashHolderHandlers[i].PhysicalCashCount < _cashHolderHandlers[best].PhysicalCashCount) best = i;
            return best;
        }
    }

    /// <summary>Copies pile <paramref name="index"/> into the record and runs the station's hook.</summary>
    public void UpdateHolderAtIndex(int index)
    {
        var holders = UpdatedCashContainer.cashHolders;
        if (holders == null || (uint)index >= (uint)holders.Length) return;
        var pile = _cashHolderHandlers[index];
        holders[index].physicalCount = pile.PhysicalCashCount;
        holders[index].cashValue = pile.CashValue;
        _onCashHoldersUpdation?.Invoke();
    }
}
