namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>Prices per level of the lunch staff.</summary>
public struct CafeteriaStaffPricing
{
    public PricingRecord pricingRecord;
}
