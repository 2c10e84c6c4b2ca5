using Qell.GT;

namespace SchoolGame.Game.Tests.Progression;

/// <summary>A bare graph node that counts the offers it accepted; tests set its saved level directly.</summary>
public sealed class TestNode : GTComponentNode
{
    public int Offers { get; private set; }

    public void SetLevel(int level) => CurrentLevel = level;

    protected override void Awake() => OnMadeUnlockable.Add(static node => ((TestNode)node).Offers++);
}
