namespace SchoolGame.Core;

/// <summary>The shape of one kind's rewarded-ad unlock offers: how many units and how many levels each.</summary>
public readonly record struct AdUnlockerSize(UnlockType Kind, int Units, int Levels);
