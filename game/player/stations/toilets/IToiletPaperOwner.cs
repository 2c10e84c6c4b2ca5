namespace SchoolGame.Player.Stations.Toilets;

/// <summary>The toilet block above a seat's paper holder: its save key, and its list of seats out of paper.</summary>
public interface IToiletPaperOwner
{
    byte keyId { get; }
    void RemoveUnOperational(byte seatKeyId);
}
