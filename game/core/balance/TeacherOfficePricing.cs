namespace SchoolGame.Core;

/// <summary>Prices per level, one record per teacher office; the list's length is the number of units.</summary>
public struct TeacherOfficePricing
{
    public List<PricingRecord> pricingRecords;
}
