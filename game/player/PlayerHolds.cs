using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>
/// The holds on the principal, by owner: a gate is on while any owner holds it, and an owner releases only its
/// own, so a camera visit ending cannot free a player the grading still holds, nor the other way round. A hold of
/// an owner component that was destroyed no longer counts.
/// </summary>
public sealed class PlayerHolds
{
    private readonly List<(object Owner, PlayerHold Kinds)> _holds = new(8);

    /// <summary>The union of every live owner's holds.</summary>
    public PlayerHold Active
    {
        get
        {
            // Read-only, so job workers may read the gates while the main thread waits for them.
            var active = PlayerHold.None;
            for (int i = 0; i < _holds.Count; i++)
            {
                var (owner, kinds) = _holds[i];
                if (owner is not Component { IsDestroyed: true }) active |= kinds;
            }
            return active;
        }
    }

    public bool Has(PlayerHold kind) => (Active & kind) != 0;

    /// <summary>What <paramref name="owner"/> holds now.</summary>
    public PlayerHold Of(object owner)
    {
        int i = IndexOf(owner);
        return i < 0 ? PlayerHold.None : _holds[i].Kinds;
    }

    /// <summary>Adds <paramref name="kinds"/> to the owner's holds; holding twice is holding once.</summary>
    public void Hold(object owner, PlayerHold kinds)
    {
        if (kinds == PlayerHold.None) return;
        DropDestroyed();
        int i = IndexOf(owner);
        if (i < 0) _holds.Add((owner, kinds));
        else _holds[i] = (owner, _holds[i].Kinds | kinds);
    }

    /// <summary>Drops the owner's holds of <paramref name="kinds"/> (all of them by default); others' stay.</summary>
    public void Release(object owner, PlayerHold kinds = PlayerHold.All)
    {
        int i = IndexOf(owner);
        if (i < 0) return;
        var left = _holds[i].Kinds & ~kinds;
        if (left == PlayerHold.None) _holds.RemoveAt(i);
        else _holds[i] = (owner, left);
    }

    /// <summary>Every owner's holds go: a new player wakes free.</summary>
    public void Clear() => _holds.Clear();

    private void DropDestroyed()
    {
        for (int i = _holds.Count - 1; i >= 0; i--)
            if (_holds[i].Owner is Component { IsDestroyed: true }) _holds.RemoveAt(i);
    }

    private int IndexOf(object owner)
    {
        for (int i = 0; i < _holds.Count; i++)
            if (ReferenceEquals(_holds[i].Owner, owner)) return i;
        return -1;
    }
}
