namespace SchoolGame.Core;

/// <summary>Prices per level, one record per library study table; the list's length is the number of units.</summary>
public struct LibraryTablePricing
{
    public List<PricingRecord> pricingRecords;
}
