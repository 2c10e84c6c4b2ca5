using SchoolGame.Engine;

namespace Qell.GT;

/// <summary>
/// A scene component the unlock graph can raise level by level. The graph offers the next level through
/// <see cref="MakeUnlockable"/> once every prerequisite step of it is done; whoever pays for it then calls
/// <see cref="UnlockNode"/>, which raises the level and tells the graph. Levels that do not fit are ignored.
/// </summary>
public class GTComponentNode : Component
{
    /// <summary>Raised after the node has reached a new level.</summary>
    public readonly List<Action<GTComponentNode>> OnUnlocked = new();

    /// <summary>Raised when the node has been offered its next level.</summary>
    public readonly List<Action<GTComponentNode>> OnMadeUnlockable = new();

    /// <summary>The node's identity, named by the graph records' SceneID. Authored; a new node gets a random one.</summary>
    public string NodeID = GenerateID();

    /// <summary>The highest level the node can reach.</summary>
    public int NumberOfLevels = 1;

    /// <summary>The level reached so far; the owner copies its saved level in before the graph loads.</summary>
    public int CurrentLevel { get; protected set; }

    /// <summary>The next level is on offer.</summary>
    public bool IsUnlockable { get; private set; }

    public virtual void MakeUnlockable(int level)
    {
        if (level != CurrentLevel + 1 || CurrentLevel >= NumberOfLevels) return;
        IsUnlockable = true;
        Raise(OnMadeUnlockable);
    }

    public virtual void UnlockNode()
    {
        if (!IsUnlockable || CurrentLevel >= NumberOfLevels) return;
        CurrentLevel++;
        IsUnlockable = false;
        Raise(OnUnlocked);
    }

    public bool IsUnlocked(int level) => CurrentLevel >= level;

    // An identity, not a game draw, so it does not come from the seeded generator.
    public static string GenerateID() => Guid.NewGuid().ToString();

    // The graph removes its own registration while it runs, so the raise walks a copy: every registration
    // present at the raise runs once, and one added meanwhile waits for the next raise.
    private void Raise(List<Action<GTComponentNode>> callbacks)
    {
        if (callbacks.Count == 0) return;
        var snapshot = callbacks.ToArray();
        foreach (var callback in snapshot) callback(this);
    }
}
