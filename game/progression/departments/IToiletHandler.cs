namespace SchoolGame.Progression;

/// <summary>A toilet block as the registry lists it; its operations arrive with the toilets.</summary>
public interface IToiletHandler
{
    byte keyId { get; }
}
