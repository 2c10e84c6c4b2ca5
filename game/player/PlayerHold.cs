namespace SchoolGame.Player;

/// <summary>What a hold on the principal does; an owner may hold several at once.</summary>
[Flags]
public enum PlayerHold : byte
{
    None = 0,
    /// <summary>No movement or gravity: <c>CanMove</c> reads false.</summary>
    Freeze = 1,
    /// <summary>The player's frame ends unless a glide runs: <c>stopMovement</c>.</summary>
    Stop = 2,
    /// <summary>Something has the player's attention: <c>FocusMode</c>.</summary>
    Focus = 4,
    /// <summary>The animation and read-outs show a stand: <c>zeroMovement</c>.</summary>
    Stand = 8,
    All = Freeze | Stop | Focus | Stand,
}
