namespace SchoolGame.Core;

/// <summary>One cash pile: the pieces shown and the money it holds.</summary>
public struct CashHolder
{
    public int physicalCount;
    public int cashValue;
}
