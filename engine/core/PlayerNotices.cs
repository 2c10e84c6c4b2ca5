namespace SchoolGame.Engine;

/// <summary>
/// Notices waiting for the player, in the order they were posted. Engine services and the game post them; the
/// game's HUD takes them one at a time and shows each. Owned by the runtime, so a scene reload keeps what is
/// still unshown and never shows a taken notice twice.
/// </summary>
public sealed class PlayerNotices
{
    private readonly Queue<PlayerNotice> _pending = new(4);

    public int Count => _pending.Count;

    /// <summary>Queues the notice unless the same one is already waiting.</summary>
    public void Post(PlayerNotice notice)
    {
        foreach (var waiting in _pending)
            if (waiting == notice) return;
        _pending.Enqueue(notice);
    }

    public bool TryPeek(out PlayerNotice notice) => _pending.TryPeek(out notice);

    public bool TryTake(out PlayerNotice notice) => _pending.TryDequeue(out notice);
}
