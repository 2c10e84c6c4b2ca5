namespace SchoolGame.Core;

/// <summary>Prices per level of the library.</summary>
public struct LibraryPricing
{
    public PricingRecord pricingRecord;
}
