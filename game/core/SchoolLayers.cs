namespace SchoolGame.Core;

/// <summary>
/// Scene object layers of the school. Solid furniture and walls are obstacles (the navigation grid and the
/// player's ground checks look for them); walk-in spots are triggers; characters keep to their own layers so
/// queries can leave them out.
/// </summary>
public static class SchoolLayers
{
    public const int Default = 0;
    public const int Obstacle = 8;
    public const int Trigger = 9;
    public const int Player = 10;
    public const int Character = 11;

    public const int ObstacleMask = 1 << Obstacle;
    public const int TriggerMask = 1 << Trigger;
    public const int PlayerMask = 1 << Player;
    public const int CharacterMask = 1 << Character;
}
