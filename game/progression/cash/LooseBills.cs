using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>
/// The bills of a scene that were armed with money and not disarmed since. The loose total is asked at every tip
/// and pick-up; summing these few bills replaces a search of every object in the school. A bill can only come to
/// carry money through <see cref="CashUnitHandler.Arm"/>, which lists it.
/// </summary>
internal sealed class LooseBills : SceneSystem
{
    private readonly List<CashUnitHandler> _armed = new(64);

    public void Note(CashUnitHandler bill)
    {
        if (bill.Listed) return;
        bill.Listed = true;
        _armed.Add(bill);
    }

    /// <summary>Money on the listed bills that can still be picked up; bills disarmed or destroyed leave the list.</summary>
    public int Sum()
    {
        int sum = 0;
        for (int i = _armed.Count - 1; i >= 0; i--)
        {
            var bill = _armed[i];
            if (bill.IsDestroyed || !bill.Armed)
            {
                bill.Listed = false;
                _armed[i] = _armed[^1];
                _armed.RemoveAt(_armed.Count - 1);
                continue;
            }
            if (bill.CarriesMoney) sum = MathUtil.SaturatingAdd(sum, bill.TipsCashValue);
        }
        return sum;
    }

    protected override void OnUnload()
    {
        foreach (var bill in _armed) bill.Listed = false;
        _armed.Clear();
    }
}
