using System.Reflection;
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// Fills a <see cref="School"/> by reflection with random values, so new fields are covered without touching the
/// tests. <c>arrayLength</c> gives each array's length, -1 for absent. Cash piles stay within what a save may hold.
/// </summary>
public static class RandomSchool
{
    public static School Create(Random rng, Func<int> arrayLength) => (School)Fill(typeof(School), rng, arrayLength);

    /// <summary>Every array absent or of length 0 to 3, chosen independently.</summary>
    public static School Create(int seed)
    {
        var rng = new Random(seed);
        return Create(rng, () => rng.Next(-1, 4));
    }

    private static object Fill(Type type, Random rng, Func<int> arrayLength)
    {
        object value = Activator.CreateInstance(type)!;
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            field.SetValue(value, Value(field.FieldType, rng, arrayLength));
        return value;
    }

    private static object? Value(Type type, Random rng, Func<int> arrayLength)
    {
        if (type == typeof(byte)) return (byte)rng.Next(256);
        if (type == typeof(int)) return rng.Next(int.MinValue, int.MaxValue);
        if (type == typeof(bool)) return rng.Next(2) == 1;
        if (type == typeof(CashHolder))
            return new CashHolder
            {
                physicalCount = rng.Next(SchoolRecordReader.PileBillLimit + 1), cashValue = rng.Next(SchoolRecordReader.PileCashLimit + 1),
            };
        if (type.IsArray)
        {
            int length = arrayLength();
            if (length < 0) return null;
            Type element = type.GetElementType()!;
            var array = Array.CreateInstance(element, length);
            for (int i = 0; i < length; i++) array.SetValue(Value(element, rng, arrayLength), i);
            return array;
        }
        return Fill(type, rng, arrayLength);
    }
}
