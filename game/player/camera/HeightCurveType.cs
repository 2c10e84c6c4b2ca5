namespace SchoolGame.Player;

/// <summary>The path between a rig's orbits.</summary>
public enum HeightCurveType
{
    Straight = 0,
    Curved = 1,
}
