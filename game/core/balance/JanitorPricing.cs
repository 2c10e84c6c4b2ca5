namespace SchoolGame.Core;

/// <summary>Prices per level, one record per janitor; the list's length is the number of units.</summary>
public struct JanitorPricing
{
    public List<PricingRecord> pricingRecords;
}
