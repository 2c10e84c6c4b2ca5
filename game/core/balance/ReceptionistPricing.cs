namespace SchoolGame.Core;

/// <summary>Prices per level, one record per receptionist post; the list's length is the number of units.</summary>
public struct ReceptionistPricing
{
    public List<PricingRecord> pricingRecords;
}
