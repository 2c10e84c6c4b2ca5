namespace SchoolGame.Core;

/// <summary>Prices per level, one record per library computer table; the list's length is the number of units.</summary>
public struct LibraryComputerSeatPricing
{
    public List<PricingRecord> pricingRecords;
}
