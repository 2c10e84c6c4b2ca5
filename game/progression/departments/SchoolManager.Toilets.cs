namespace SchoolGame.Progression;

public sealed partial class SchoolManager
{
    /// <summary>Block <paramref name="toiletKeyId"/>, or none when the school has no such block.</summary>
    public IToiletHandler? Toilet(int toiletKeyId) =>
        (uint)toiletKeyId < (uint)toiletHandlers.Length ? toiletHandlers[toiletKeyId] : null;

    /// <summary>One use of a seat: a unit of its paper spent and saved, the seat freed.</summary>
    public static void UseToilet(byte toiletIndex, byte toiletSeatIndex, Engine.SceneObject occupant) => Instance?.Toilet(toiletIndex)?.UseSeat(toiletSeatIndex, occupant);
}
