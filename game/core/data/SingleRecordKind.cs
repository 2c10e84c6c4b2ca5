namespace SchoolGame.Core;

/// <summary>A kind with one unit, a member of the school record (a copy: writers store the school back).</summary>
public sealed class SingleRecordKind<T> : RecordKind where T : struct
{
    /// <summary>
    /// Func and Action cannot declare in or ref parameters, hence these two delegate types.
    /// </summary>
    public delegate T MemberOf(in School school);
    public delegate void StoreMember(ref School school, T unit);

    private readonly MemberOf _member;
    private readonly StoreMember _store;
    private readonly Func<Pricings, PricingRecord> _price;
    private readonly Func<T, LevelledUnit> _read;
    private readonly Func<T, LevelledUnit, T> _write;
    private readonly Func<School, bool> _keptWith;
    private readonly Func<T, T> _keep;

    /// <param name="keptWith">Whether a saved school has this unit at all (it arrived with a later update).</param>
    /// <param name="keep">What fitting keeps of it.</param>
    public SingleRecordKind(UnlockType kind, MemberOf member, StoreMember store, Func<Pricings, PricingRecord> price,
        Func<T, LevelledUnit> read, Func<T, LevelledUnit, T> write,
        Func<School, bool> keptWith, Func<T, T> keep, bool keepsSpentAsIs = false) : base(kind, keepsSpentAsIs)
    {
        (_member, _store, _price, _read, _write, _keptWith, _keep) =
            (member, store, price, read, write, keptWith, keep);
    }

    protected override byte LevelsIn(in Pricings pricings) => Levels(_price(pricings));

    /// <summary>
    /// Loops bounded by this count pass only index 0, so the methods below ignore the index.
    /// </summary>
    public override int Count(in School school) => 1;

    public override LevelledUnit Read(in School school, int index) => _read(_member(school));

    /// <summary>
    /// The current member goes into _write beside the new values, so fields outside the levelling
    /// data are at hand when the replacement is built.
    /// </summary>
    public override void Write(ref School school, int index, in LevelledUnit unit) => _store(ref school, _write(_member(school), unit));

    public override int Price(in Pricings pricings, int index, byte level) => _price(pricings).GetPricingOfLevel(level);

    /// <summary>
    /// When _keptWith says no, _keep is not run and the unit starts zeroed; with a total of 0, a
    /// later Rescale just sets the price.
    /// </summary>
    public override void Fit(in School saved, ref School fitted, in Pricings pricings) =>
        _store(ref fitted, _keptWith(saved) ? _keep(_member(saved)) : default);
}
