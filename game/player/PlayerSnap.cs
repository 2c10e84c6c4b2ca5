using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>Starts, polls and stops the tree that walks the player onto a classroom's grading point.</summary>
public sealed class PlayerSnap : Component
{
    // Shared state of the running game, in its registry: one per runtime, dropped when it quits.
    private static Shared S => RuntimeState.Of<Shared>();
    private sealed class Shared
    {
        public ISnapTree? Player;
    }

    /// <summary>The tree on the player's object, taken when this wakes.</summary>
    public static ISnapTree? Player => S.Player;

    protected override void Awake() => Use(GetComponent<ISnapTree>());

    /// <summary>The tree that walks the player; the player's own when it wakes, none when it goes.</summary>
    public static void Use(ISnapTree? tree) => S.Player = tree;

    public static void StartSnap(SceneObject Point)
    {
        if (Player == null) return;
        Player.IsSnaped = true;
        Player.SnapPoint = Point;
        Player.TreeEnabled = true;
    }

    /// <summary>The tree's "IsSnaped": false once the player has reached the point and its timed part is over.</summary>
    public static bool isReached() => Player?.IsSnaped ?? false;

    public static void StopSnap()
    {
        if (Player != null) Player.TreeEnabled = false;
    }
}
