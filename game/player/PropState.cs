namespace SchoolGame.Player;

/// <summary>The running transition of one prop entry.</summary>
public enum PropState
{
    Off = 0,
    Show = 1,
    Hide = 2,
}
