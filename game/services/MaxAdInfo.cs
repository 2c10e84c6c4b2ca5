namespace SchoolGame.Services;

/// <summary>The mediation service's record of a paid ad: revenue in US dollars, the network that served it, its unit.</summary>
public readonly record struct MaxAdInfo(double revenue, string networkName, string adUnitIdentifier);
