namespace SchoolGame.Core;

/// <summary>One broken rule of a balance table: the JSON key (with row and field) and what is wrong.</summary>
public readonly record struct BalanceProblem(string Key, string Message)
{
    public override string ToString() => $"\"{Key}\": {Message}";
}
