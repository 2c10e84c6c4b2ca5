namespace SchoolGame.Desktop.Tests;

/// <summary>Tests that open the game window run one at a time, so one window never covers or takes the focus from another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Game window";
}
