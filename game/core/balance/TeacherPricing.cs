namespace SchoolGame.Core;

/// <summary>Prices per level, one record per teacher; the list's length is the number of units.</summary>
public struct TeacherPricing
{
    public List<PricingRecord> pricingRecords;
}
