/*
 * Walks a decoded class record from the root with an explicit stack and throws
 * InvalidDataException at the first mismatch with the expected shape. Each class record popped is
 * compared by name and members, and its nested records and array elements are pushed with the
 * class their member declares. The expected shapes come from the fields of RecordClasses, indexed
 * by name once.
 */
using System.Collections.Frozen;
using System.Formats.Nrbf;

namespace SchoolGame.Core;

/// <summary>Checks that each record of a decoded stream is of the class its place asks for, with exactly that class's
/// members, walking from the root without recursion.</summary>
internal static class RecordShapes
{
    private static readonly FrozenDictionary<string, RecordClass> ByName = Classes();

    public static void Check(ClassRecord root)
    {
        var pending = new Stack<(ClassRecord Record, RecordClass Class)>();
        pending.Push((root, RecordClasses.School));
        while (pending.Count > 0)
        {
            var (record, shape) = pending.Pop();
            string name = record.TypeName.FullName;
            if (name != shape.Name) throw new InvalidDataException($"A {name} record stands where a {shape.Name} belongs");
            // With equal counts, finding each expected member below also rules out an extra one.
            if (record.MemberNames.Count() != shape.Members.Length)
                throw new InvalidDataException($"{name} has {record.MemberNames.Count()} members, not {shape.Members.Length}");
            foreach (RecordMember member in shape.Members)
            {
                if (!record.HasMember(member.Name)) throw new InvalidDataException($"{name} has no member {member.Name}");
                object? value = record.GetRawValue(member.Name);
                switch (member.Kind)
                {
                    case RecordMemberKind.Record:
                        pending.Push((value as ClassRecord ?? throw new InvalidDataException($"{name}.{member.Name} is not a record"), ByName[member.ClassName!]));
                        break;
                    // A null array fails this pattern and is passed over, whereas a null in a
                    // Record place throws above.
                    case RecordMemberKind.RecordArray when value is SZArrayRecord<SerializationRecord> array:
                        foreach (SerializationRecord? item in array.GetArray())
                            if (item is ClassRecord element) pending.Push((element, ByName[member.ClassName!]));
                        break;
                }
            }
        }
    }

    private static FrozenDictionary<string, RecordClass> Classes()
    {
        var all = new Dictionary<string, RecordClass>(StringComparer.Ordinal);
        // GetFields returns public fields only; a class kept in a non-public one would be missing
        // from ByName, and its lookup would throw KeyNotFoundException.
        foreach (var field in typeof(RecordClasses).GetFields())
            if (field.GetValue(null) is RecordClass shape) all[shape.Name] = shape;
        return all.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
