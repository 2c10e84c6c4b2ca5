namespace SchoolGame.Player.Stations.Shared;

/// <summary>What a return zone takes back from the stack of whoever walks in.</summary>
public enum RemoveObjectOnExit
{
    Tray = 0,
    Book = 1,
}
