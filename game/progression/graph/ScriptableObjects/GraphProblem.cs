namespace Qell.GT.ScriptableObjects;

/// <summary>One broken rule of a graph asset: the record's ID and what is wrong with it.</summary>
public readonly record struct GraphProblem(string Record, string Message)
{
    public override string ToString() => $"\"{Record}\": {Message}";
}
