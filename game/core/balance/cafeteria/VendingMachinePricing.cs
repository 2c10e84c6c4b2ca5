namespace SchoolGame.Core.Balance.Cafeteria;

/// <summary>Prices per level, one record per vending machine; the list's length is the number of units.</summary>
public struct VendingMachinePricing
{
    public List<PricingRecord> pricingRecords;
}
