using SchoolGame.Engine;

namespace SchoolGame.Player;

public sealed partial class PlayerController
{
    private static PlayerHolds Holds => RuntimeState.Of<PlayerHolds>();

    /// <summary>False while any owner freezes the player: no movement or gravity.</summary>
    public static bool CanMove => !Holds.Has(PlayerHold.Freeze);
    /// <summary>Ends the player's frame unless a glide runs, while any owner stops the player.</summary>
    public static bool stopMovement => Holds.Has(PlayerHold.Stop);
    /// <summary>The animation and the read-outs show a stand after the frame's move.</summary>
    public static bool zeroMovement => Holds.Has(PlayerHold.Stand);
    /// <summary>A camera visit, a panel or the grading has the player's attention.</summary>
    public static bool FocusMode => Holds.Has(PlayerHold.Focus);

    /// <summary><paramref name="owner"/> holds the player in the given ways until it releases them.</summary>
    public static void Hold(object owner, PlayerHold kinds) => Holds.Hold(owner, kinds);

    /// <summary>Releases what <paramref name="owner"/> holds (all of it by default); other owners' holds stay.</summary>
    public static void Release(object owner, PlayerHold kinds = PlayerHold.All) => Holds.Release(owner, kinds);

    /// <summary>What <paramref name="owner"/> holds now.</summary>
    public static PlayerHold HeldBy(object owner) => Holds.Of(owner);
}
