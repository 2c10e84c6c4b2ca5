namespace SchoolGame.Progression;

/// <summary>A toilet block as the registry lists it.</summary>
public interface IToiletHandler
{
    byte keyId { get; }
    /// <summary>Open and its queue not full.</summary>
    bool CanGoToToilet();
    /// <summary>One use of the seat by its occupant; nothing on a closed block, a free seat or an empty seat.</summary>
    void UseSeat(byte seatIndex, Engine.SceneObject occupant);
}
