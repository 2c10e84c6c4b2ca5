namespace SchoolGame.Core;

/// <summary>Prices per level, one record per toilet block; the list's length is the number of units.</summary>
public struct ToiletPricing
{
    public List<PricingRecord> pricingRecords;
}
