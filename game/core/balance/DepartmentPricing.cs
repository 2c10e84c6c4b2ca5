namespace SchoolGame.Core;

/// <summary>Prices per level, one record per department record; the list's length is the number of units.</summary>
public struct DepartmentPricing
{
    public List<PricingRecord> pricingRecords;
}
