namespace SchoolGame.Game.Tests.Support;

/// <summary>The owner of the holds a test puts on the player directly.</summary>
public static class TestHold
{
    public static readonly object Owner = new();
}
