/*
 * Walks an expected value and its decoded NRBF record side by side and stops the test at the first
 * difference. AssertMatches handles one record and calls itself for nested structs and array
 * elements, extending the path as it descends. With a root path of "school", a failure reads like
 * school.classrooms[1].level.
 */
using System.Formats.Nrbf;
using System.Reflection;

namespace SchoolGame.Game.Tests.Support;

/// <summary>
/// Compares a struct with the decoder's view of its record by reflection over the struct's fields, so the
/// check is independent of the game's own reader: class name, member names in declared order, every value.
/// </summary>
public static class DecodedView
{
    public static void AssertMatches(object expected, ClassRecord? record, string path)
    {
        Type type = expected.GetType();
        Assert.True(record != null, $"{path}: record missing");
        Assert.Equal(type.Name, record.TypeName.FullName);
        FieldInfo[] fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public);
        // Compared in order, so a missing, renamed or reordered member fails here, before any
        // value is read by name.
        Assert.Equal(fields.Select(f => f.Name), record.MemberNames);

        foreach (FieldInfo field in fields)
        {
            string name = field.Name, at = path + "." + name;
            object? value = field.GetValue(expected);
            Type t = field.FieldType;
            // Each primitive type needs its own branch: any other non-array type falls through to
            // the last one, which expects a nested class record.
            if (t == typeof(byte)) Assert.True((byte)value! == record.GetByte(name), at);
            else if (t == typeof(int)) Assert.True((int)value! == record.GetInt32(name), at);
            else if (t == typeof(bool)) Assert.True((bool)value! == record.GetBoolean(name), at);
            else if (t == typeof(byte[]))
            {
                ArrayRecord? array = record.GetArrayRecord(name);
                // Null and empty differ: a null array must have no record, while an empty one must
                // have a record of length 0.
                if (value == null) { Assert.True(array == null, at + " should be ObjectNull"); continue; }
                Assert.Equal(SerializationRecordType.ArraySinglePrimitive, array!.RecordType);
                Assert.Equal((byte[])value, ((SZArrayRecord<byte>)array).GetArray());
            }
            else if (t.IsArray)
            {
                ArrayRecord? array = record.GetArrayRecord(name);
                if (value == null) { Assert.True(array == null, at + " should be ObjectNull"); continue; }
                var items = (Array)value;
                SerializationRecord?[] decoded = ((SZArrayRecord<SerializationRecord>)array!).GetArray();
                Assert.True(items.Length == decoded.Length, at + " length");
                // An element that is not a class record becomes null in the cast and fails as
                // missing, with its index in the path.
                for (int i = 0; i < items.Length; i++)
                    AssertMatches(items.GetValue(i)!, decoded[i] as ClassRecord, $"{at}[{i}]");
            }
            else AssertMatches(value!, record.GetClassRecord(name), at);
        }
    }
}
