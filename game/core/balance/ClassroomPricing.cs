namespace SchoolGame.Core;

/// <summary>Prices per level, one record per classroom, by key id; the list's length is the number of units.</summary>
public struct ClassroomPricing
{
    public List<PricingRecord> pricingRecords;
}
