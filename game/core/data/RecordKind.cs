using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>
/// One kind of levelled save record: where its units sit in the school record (an array, or a single member), its
/// price list and its maximum level. The fitting, the price totals and the unlock spots go through these rows, so a
/// new facility adds a row rather than a copy of each of them. See <see cref="RecordKinds"/>.
/// </summary>
public abstract class RecordKind
{
    protected RecordKind(UnlockType kind, bool keepsSpentAsIs)
    {
        Kind = kind;
        KeepsSpentAsIs = keepsSpentAsIs;
    }

    /// <summary>The spots that buy this kind's levels.</summary>
    public UnlockType Kind { get; }

    /// <summary>The library group: a fallen price does not shrink the spent amount, and fitting keeps no price.</summary>
    public bool KeepsSpentAsIs { get; }

    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public readonly byte[] MaximumLevels = new byte[(int)UnlockType.Librarian + 1];
    }

    /// <summary>The record type's <c>MaximumUpgradeableLevel</c>: set at every load, never saved.</summary>
    public byte MaximumLevel => S.MaximumLevels[(int)Kind];

    /// <summary>Sets <see cref="MaximumLevel"/> to the number of prices in the kind's first price record.</summary>
    public void SetMaximumLevel(in Pricings pricings) => S.MaximumLevels[(int)Kind] = LevelsIn(pricings);

    /// <summary>The number of prices in the kind's first price record.</summary>
    protected abstract byte LevelsIn(in Pricings pricings);

    /// <summary>Units of this kind in <paramref name="school"/>: the array's length (0 when absent), or 1.</summary>
    public abstract int Count(in School school);

    public abstract LevelledUnit Read(in School school, int index);

    /// <summary>Writes the unit back: an array element in place, a single member into <paramref name="school"/>,
    /// which the caller stores back when it is a copy.</summary>
    public abstract void Write(ref School school, int index, in LevelledUnit unit);

    /// <summary>The price of unit <paramref name="index"/> for the level after <paramref name="level"/>.</summary>
    public abstract int Price(in Pricings pricings, int index, byte level);

    /// <summary>Puts the saved units into <paramref name="fitted"/>, at the length of the price list.</summary>
    public abstract void Fit(in School saved, ref School fitted, in Pricings pricings);

    protected static byte Levels(PricingRecord record) => checked((byte)record.pricingLevels.Length);
}
