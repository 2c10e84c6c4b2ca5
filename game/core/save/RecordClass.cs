namespace SchoolGame.Core;

/// <summary>The stream metadata of one saved record class: its name and members in declared order.</summary>
internal sealed class RecordClass(string name, params RecordMember[] members)
{
    public string Name { get; } = name;
    public RecordMember[] Members { get; } = members;
}
