namespace SchoolGame.Core;

/// <summary>Prices per level of the librarian.</summary>
public struct LibrarianPricing
{
    public PricingRecord pricingRecord;
}
