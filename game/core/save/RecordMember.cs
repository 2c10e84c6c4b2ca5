namespace SchoolGame.Core;

/// <summary>How a member of a saved record is typed in the stream.</summary>
internal enum RecordMemberKind : byte { Byte, Int32, Boolean, Record, RecordArray, ByteArray }

/// <summary>One member of a saved record class: its stream name, its kind and, for records, the class it holds.</summary>
internal readonly record struct RecordMember(string Name, RecordMemberKind Kind, string? ClassName = null);
