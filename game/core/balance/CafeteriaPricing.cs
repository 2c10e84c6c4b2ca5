namespace SchoolGame.Core;

/// <summary>Prices per level of the cafeteria.</summary>
public struct CafeteriaPricing
{
    public PricingRecord pricingRecord;
}
