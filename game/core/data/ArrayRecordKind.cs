namespace SchoolGame.Core;

/// <summary>A kind whose units are an array of the school record, one per entry of its price list.</summary>
public sealed class ArrayRecordKind<T> : RecordKind where T : struct
{
    /// <summary>
    /// Func and Action cannot pass the school by in or ref, hence these two delegates; StoreArray
    /// needs ref to change the caller's struct.
    /// </summary>
    public delegate T[]? ArrayOf(in School school);
    public delegate void StoreArray(ref School school, T[] units);

    private readonly ArrayOf _array;
    private readonly StoreArray _store;
    private readonly Func<Pricings, List<PricingRecord>> _prices;
    private readonly Func<T, LevelledUnit> _read;
    private readonly Func<T, LevelledUnit, T> _write;
    private readonly Func<T, T>? _keep;

    /// <param name="keep">What fitting keeps of a saved unit; the whole unit when absent.</param>
    public ArrayRecordKind(UnlockType kind, ArrayOf array, StoreArray store, Func<Pricings, List<PricingRecord>> prices,
        Func<T, LevelledUnit> read, Func<T, LevelledUnit, T> write,
        Func<T, T>? keep = null, bool keepsSpentAsIs = false) : base(kind, keepsSpentAsIs)
    {
        (_array, _store, _prices, _read, _write, _keep) =
            (array, store, prices, read, write, keep);
    }

    protected override byte LevelsIn(in Pricings pricings) => Levels(_prices(pricings)[0]);

    public override int Count(in School school) => _array(school)?.Length ?? 0;

    public override LevelledUnit Read(in School school, int index) => _read(_array(school)![index]);

    public override void Write(ref School school, int index, in LevelledUnit unit)
    {
        var units = _array(school)!;
        // T is a struct, so the changed copy must be assigned back; starting from the old unit
        // keeps the fields that LevelledUnit lacks.
        units[index] = _write(units[index], unit);
    }

    public override int Price(in Pricings pricings, int index, byte level) => _prices(pricings)[index].GetPricingOfLevel(level);

    public override void Fit(in School saved, ref School fitted, in Pricings pricings)
    {
        var units = new T[_prices(pricings).Count];
        var old = _array(saved);
        // With 6 price records and 4 saved units, 4 are kept and 2 stay default; with 3 records
        // the fourth saved unit is dropped.
        int kept = old == null ? 0 : Math.Min(old.Length, units.Length);
        for (int i = 0; i < kept; i++) units[i] = _keep != null ? _keep(old![i]) : old![i];
        _store(ref fitted, units);
    }

    /// <summary>The units themselves, for what only this kind has (toilet paper, income multipliers).</summary>
    public T[]? Units(in School school) => _array(school);
}
