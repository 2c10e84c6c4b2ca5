namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>Prices per level, one record per cafeteria table; the list's length is the number of units.</summary>
public struct CafeteriaTablePricing
{
    public List<PricingRecord> pricingRecords;
}
