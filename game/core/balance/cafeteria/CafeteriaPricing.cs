namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>Prices per level of the cafeteria.</summary>
public struct CafeteriaPricing
{
    public PricingRecord pricingRecord;
}
