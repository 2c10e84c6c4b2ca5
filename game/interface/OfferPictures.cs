namespace SchoolGame.Interface;

/// <summary>
/// The names of the offers' pictures the desktop paints: each offer's heading ribbon and main picture, a portrait
/// per VIP look, the VIP countdown's badge, and the waiting icon of an ad button with no ad ready.
/// </summary>
public static class OfferPictures
{
    public const string CashBag = "offer_cash_bag";
    public const string Safe = "offer_safe";
    public const string Unicycle = "offer_unicycle";
    public const string RollerSkates = "offer_roller_skates";
    public const string CashBagHeading = "offer_heading_cash_bag";
    public const string SafeHeading = "offer_heading_safe";
    public const string UnicycleHeading = "offer_heading_unicycle";
    public const string RollerSkatesHeading = "offer_heading_roller_skates";
    public const string VipHeading = "offer_heading_vip";
    public const string VipBadge = "offer_vip_badge";
    public const string AdWaiting = "ad_waiting";

    /// <summary>One portrait per VIP and butler pair the school sends.</summary>
    public const int VipLooks = 3;
    private static readonly string[] VipNames = ["offer_vip_0", "offer_vip_1", "offer_vip_2"];

    /// <summary>The portrait of VIP look <paramref name="look"/> (wrapping past the last).</summary>
    public static string Vip(int look) => VipNames[(int)((uint)look % VipLooks)];
}
