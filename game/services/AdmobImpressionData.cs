namespace SchoolGame.Services;

/// <summary>The ad unit and format of the direct network's ad, kept for its paid report.</summary>
public readonly record struct AdmobImpressionData(string adUnit, AdFormat format);
