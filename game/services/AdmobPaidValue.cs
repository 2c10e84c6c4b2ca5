namespace SchoolGame.Services;

/// <summary>The direct network's paid value: micros of the currency, and the currency's code.</summary>
public readonly record struct AdmobPaidValue(long valueMicros, string currencyCode);
