namespace SchoolGame.Core;

/// <summary>The admission desk; only its cash piles are saved.</summary>
public struct AdmissionDesk
{
    public CashContainer cashContainer;
}
